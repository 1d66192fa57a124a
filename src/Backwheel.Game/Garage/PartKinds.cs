using Backwheel.Engine.Core;

namespace Backwheel.Game.Garage;

/// <summary>The parts shop's kinds (exhaust, rim, brake), their stored keys, holders and prices.</summary>
public static class PartKinds
{
    public const int Rim = 0;
    public const int Exhaust = 1;
    public const int Brake = 2;

    public const int Variants = 5;

    /// <summary>Variant 1, the part the bike is sold with.</summary>
    public const int Stock = 1;

    /// <summary>The kind word of the stored keys: any kind other than 1 and 2 is the rim.</summary>
    public static string Word(int kind) => kind switch { Exhaust => "exhaust", Brake => "brake", _ => "rim" };

    /// <summary>The price step c of a bike: a variant v costs v × c.</summary>
    public static int Step(int bike) => bike switch { <= 5 => 5000, <= 9 => 10000, _ => 20000 };

    /// <summary>The stock part (variant 1) comes with the bike and costs nothing; any other variant v costs v × c.</summary>
    public static int Price(int bike, int variant) =>
        variant == Stock ? 0 : (int)Math.Clamp((long)variant * Step(bike), int.MinValue, int.MaxValue);

    /// <summary>Shows variant v (1 to 5) of a kind on the showroom bike; any other v changes nothing.</summary>
    public static void Show(Scene scene, int kind, int variant)
    {
        var bike = scene.Find(rendercamera.ShownName)?.Transform;
        if (bike is null) return;
        switch (kind)
        {
            case Exhaust:
                PartPreview.Show(bike.FindDescendant("putkenpaikka1"), variant, 0, Variants);
                break;
            case Brake:
                PartPreview.Show(bike.FindDescendant("Steer1"), variant, 0, Variants);
                break;
            default:
                PartPreview.Show(bike.FindDescendant("WheelBack1"), variant, 1, Variants);
                PartPreview.Show(bike.FindDescendant("WheelFront1"), variant, 0, Variants);
                break;
        }
    }
}
