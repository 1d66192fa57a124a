namespace Backwheel.Game.Content.Town;

/// <summary>The tags and layer the riding rules and the camera know the town's surfaces by.</summary>
public static class TownTags
{
    public const string Street = "Street";
    public const string Grass = "Grass";
    public const string Ramp = "ramp";
    public const string Obstacle = "este";
    public const string LoopTop = "loopup";
    public const string Tunnel = "tunneliin";
    public const string PigPen = "sikalaan";

    /// <summary>The physics layer of the town's solid geometry; the chase camera keeps out of it.</summary>
    public const int WorldLayer = 8;
}
