namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The object names a bike model uses. The riding bike and its showroom copy differ only in the
/// names of the part holders the garage and the road dressing look up.
/// </summary>
public sealed record BikePartNames(string Exhaust, string WheelFront, string WheelBack, string Steer, string Turbo)
{
    public static readonly BikePartNames Riding = new("putkenpaikka", "WheelFront", "WheelBack", "Steer", "turbo");
    public static readonly BikePartNames Showroom = new("putkenpaikka1", "WheelFront1", "WheelBack1", "Steer1", "turbo2");

    public bool IsShowroom => ReferenceEquals(this, Showroom);
}
