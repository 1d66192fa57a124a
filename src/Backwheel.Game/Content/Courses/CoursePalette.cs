using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Courses;

/// <summary>The colours of the course pieces: each hazard has its own, bright against asphalt and lava.</summary>
public static class CoursePalette
{
    public static readonly Color Lava = Color.FromHex(0xff5a14);
    public static readonly Color LavaSea = Color.FromHex(0xd8400e);
    public static readonly Color LavaCrust = Color.FromHex(0x7a1e08);
    public static readonly Color BlueLava = Color.FromHex(0x2f7dff);
    public static readonly Color Drift = Color.FromHex(0x22d3c5);
    /// <summary>Before a kicker or a gap: violet, since a kicker's own orange-brown reads too much like red lava at a distance.</summary>
    public static readonly Color Jump = Color.FromHex(0xb44dff);
    /// <summary>The line's own colour: lime, apart from the town's yellow centre lines and white dashes and from every hazard.</summary>
    public static readonly Color Chevron = Color.FromHex(0x7cff2e);
    public static readonly Color Road = Color.FromHex(0x3a3c42);
    public static readonly Color RoadEdge = Color.FromHex(0xf2f2ee);
    public static readonly Color RoadSide = Color.FromHex(0x4d4a47);
    public static readonly Color BarrierRed = Color.FromHex(0xd42a22);
    public static readonly Color BarrierWhite = Color.FromHex(0xf4f1ea);
    public static readonly Color FinishDark = Color.FromHex(0x151515);
    public static readonly Color FinishLight = Color.FromHex(0xf5f5f5);
    public static readonly Color ArchPost = Color.FromHex(0x30343a);
    public static readonly Color ArchBanner = Color.FromHex(0xe0261b);
}
