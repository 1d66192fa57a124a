using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// The ground floor on the street: shop windows under awnings with a sign above each, or a front
// door under a canopy. This is what a rider passes closest, so it carries the most colour.
public sealed partial class TownBuilder
{
    private static readonly Color[] Awnings =
    [
        Color.FromHex(0xb8322c), Color.FromHex(0x2e6e4f), Color.FromHex(0x2b5c9a), Color.FromHex(0xd9a030),
        Color.FromHex(0x7a3b6b), Color.FromHex(0xe06a2a), Color.FromHex(0x3a8a8a), Color.FromHex(0xe8e4dc),
    ];

    private static readonly Color[] Signs =
    [
        Color.FromHex(0xf2c230), Color.FromHex(0xe8e8e8), Color.FromHex(0xd23c3c), Color.FromHex(0x3c8fd2), Color.FromHex(0x2f2f34),
    ];

    private static readonly Color ShopGlass = Color.FromHex(0x5d7484);

    /// <summary>Shops side by side along the whole ground floor.</summary>
    private void AddShops(TownFront front) => AddShopRun(front, -front.HalfWidth + 0.6f, front.HalfWidth - 0.6f);

    /// <summary>A front door in the middle and, on a wide front, a shop on each side of it.</summary>
    private void AddEntranceAndShops(TownFront front, Color facade)
    {
        var builder = meshes.At(front.Foot, Detailing);
        front.Panel(builder, 0f, front.Foot.Y + 1.2f, 0.9f, 1.2f, 0.05f, Tint(facade, 0.45f));
        front.Panel(builder, 0f, front.Foot.Y + 2.6f, 1.1f, 0.15f, 0.06f, FrameWhite);
        front.Slab(builder, 0f, front.Foot.Y + 3f, 1.6f, 0.08f, 1.3f, TownPalette.Concrete);
        if (front.HalfWidth < 8f) return;
        AddShopRun(front, -front.HalfWidth + 0.6f, -2.4f);
        AddShopRun(front, 2.4f, front.HalfWidth - 0.6f);
    }

    private void AddShopRun(TownFront front, float from, float to)
    {
        var at = from;
        while (to - at >= 4f)
        {
            var width = MathF.Min(Detail(5.5f, 9f), to - at);
            if (to - at - width < 4f) width = to - at;
            AddShop(front, at + width / 2f, width / 2f - 0.3f);
            at += width;
        }
    }

    /// <summary>One shop: a display window and a door, an awning sloping out over the pavement, a sign above.</summary>
    private void AddShop(TownFront front, float across, float half)
    {
        var builder = meshes.At(front.Foot, Detailing);
        var ground = front.Foot.Y;
        front.Panel(builder, across, ground + 1.45f, half, 1.15f, 0.04f, ShopGlass);
        front.Panel(builder, across + half - 0.7f, ground + 1.1f, 0.5f, 1.1f, 0.06f, TownPalette.Metal);
        var awning = Awnings[detail.Next(Awnings.Length)];
        var a = front.Point(across - half, ground + 3.1f, 0.02f);
        var b = front.Point(across + half, ground + 3.1f, 0.02f);
        var c = front.Point(across + half, ground + 2.6f, 1.5f);
        var d = front.Point(across - half, ground + 2.6f, 1.5f);
        var up = Vector3.Normalize(front.Out + Vector3.UnitY * 3f);
        builder.VertexColor = awning;
        builder.AddQuadFacing(a, b, c, d, up);
        builder.VertexColor = Tint(awning, 0.55f);
        builder.AddQuadFacing(a, b, c, d, -up);
        front.Panel(builder, across, ground + 2.48f, half, 0.13f, 1.5f, Tint(awning, 0.85f));
        var sign = Signs[detail.Next(Signs.Length)];
        var letters = sign.R + sign.G + sign.B > 1.8f ? TownPalette.Metal : FrameWhite;
        front.Panel(builder, across, ground + 3.6f, half * 0.75f, 0.34f, 0.1f, sign);
        front.Panel(builder, across, ground + 3.6f, half * 0.5f, 0.1f, 0.12f, letters);
    }
}
