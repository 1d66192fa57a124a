namespace Backwheel.Game.Riding;

/// <summary>Size, mass and suspension travel shared by both wheels of a bike.</summary>
[Serializable]
public sealed class WheelSetting
{
    /// <summary>Radius of both wheels, metres.</summary>
    public float Radius = 0.3f;

    /// <summary>Mass of one wheel.</summary>
    public float Weight = 1000f;

    /// <summary>Suspension travel above and below the axle's rest position.</summary>
    public float Distance = 0.2f;
}
