namespace Backwheel.Game.Content.Bikes;

/// <summary>The bodywork a bike model is built with.</summary>
public enum BodyStyle
{
    Scooter,
    Moped,
    Cross,
    Mini,
    Naked,
    Sport,
    Cruiser,
    Turbine,
    Trial,
    Kick,
    Cafe,
}
