using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>
/// A part of the town with its own character: the facade colours and the styles its buildings
/// take, so that the old quarter, downtown and the outskirts read differently.
/// </summary>
public sealed record TownDistrict(string Name, Color[] Facades, TownFacadeStyle[] Styles)
{
    public static readonly TownDistrict OldQuarter = new("old quarter",
        [Color.FromHex(0xb5643f), Color.FromHex(0xd9cbb0), Color.FromHex(0x9c4f3c), Color.FromHex(0xc9a46c), Color.FromHex(0xd7a98c), Color.FromHex(0xe3d9c6)],
        [TownFacadeStyle.OldTown, TownFacadeStyle.BrickBalconies, TownFacadeStyle.Plaster]);

    public static readonly TownDistrict Downtown = new("downtown",
        [Color.FromHex(0x8fa3ad), Color.FromHex(0xa7b4b8), Color.FromHex(0x6f7f92), Color.FromHex(0xe8e2d4), Color.FromHex(0xc2b59b), Color.FromHex(0x9aa0a6)],
        [TownFacadeStyle.GlassOffice, TownFacadeStyle.ConcreteSlabs, TownFacadeStyle.ModernFins, TownFacadeStyle.Plaster]);

    public static readonly TownDistrict Outskirts = new("outskirts",
        [Color.FromHex(0xe8e2d4), Color.FromHex(0xcfb7a0), Color.FromHex(0x7d8c6a), Color.FromHex(0xd9c48a), Color.FromHex(0xa8c0c8), Color.FromHex(0xd7a98c)],
        [TownFacadeStyle.ConcreteSlabs, TownFacadeStyle.ModernFins, TownFacadeStyle.Plaster, TownFacadeStyle.BrickBalconies]);

    /// <summary>Downtown around the towers, the old quarter in the west, the outskirts elsewhere.</summary>
    public static TownDistrict At(float x, float z, System.Numerics.Vector2 downtown)
    {
        if (System.Numerics.Vector2.Distance(new(x, z), downtown) < 230f) return Downtown;
        return x < 330f ? OldQuarter : Outskirts;
    }
}
