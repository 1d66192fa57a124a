/*
 * Holds the shared tints that TownGround.ColorOf hands out and that the shape writers assign to a
 * builder's VertexColor before adding geometry. One entry can serve several unrelated pieces, so
 * check its uses before changing it.
 */
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>The town's colours: vertex colours on one shared lit material.</summary>
public static class TownPalette
{
    public static readonly Color Asphalt = Color.FromHex(0x3c3f44);
    public static readonly Color AsphaltMain = Color.FromHex(0x36383d);
    public static readonly Color Pavement = Color.FromHex(0xa9a59c);
    public static readonly Color Curb = Color.FromHex(0xd2cfc6);
    public static readonly Color Plaza = Color.FromHex(0xb9ad98);
    /// <summary>
    /// Also the fallback of TownGround.ColorOf for a surface it does not list.
    /// </summary>
    public static readonly Color Lawn = Color.FromHex(0x5f9a3e);
    public static readonly Color LawnDark = Color.FromHex(0x4f8734);
    /// <summary>
    /// TownStreetShapes.Signpost writes the same number as a literal, so changing this leaves the
    /// signpost strips as they are.
    /// </summary>
    public static readonly Color Marking = Color.FromHex(0xeeeeea);
    public static readonly Color MarkingYellow = Color.FromHex(0xe8c23a);
    /// <summary>
    /// Also tints the side glass of parked cars in TownShapes.Car.
    /// </summary>
    public static readonly Color Window = Color.FromHex(0x2d3e52);
    public static readonly Color WindowLit = Color.FromHex(0x4b6a88);
    public static readonly Color Roof = Color.FromHex(0x55524e);
    public static readonly Color Concrete = Color.FromHex(0x9c9890);
    public static readonly Color Trunk = Color.FromHex(0x6b4a2f);
    public static readonly Color Metal = Color.FromHex(0x4a4d52);
    public static readonly Color Tyre = Color.FromHex(0x1e1e20);
    public static readonly Color Wood = Color.FromHex(0x8a6a45);
    /// <summary>
    /// Traffic cones take this colour too, so they change along with it.
    /// </summary>
    public static readonly Color RampSurface = Color.FromHex(0xc9793a);
    public static readonly Color RampSide = Color.FromHex(0x8c5a30);
    public static readonly Color Hill = Color.FromHex(0x6e8f4e);
    public static readonly Color Barn = Color.FromHex(0xa23b2c);

    /// <summary>Facade colours: plaster, brick, sandstone, painted wood, glass towers.</summary>
    public static readonly Color[] Facades =
    [
        Color.FromHex(0xd9cbb0), Color.FromHex(0xb5643f), Color.FromHex(0xe3d9c6), Color.FromHex(0x8fa3ad),
        Color.FromHex(0xc9a46c), Color.FromHex(0x9c4f3c), Color.FromHex(0xe8e2d4), Color.FromHex(0x7d8c6a),
        Color.FromHex(0xcfb7a0), Color.FromHex(0x6f7f92), Color.FromHex(0xd7a98c), Color.FromHex(0xa7b4b8),
    ];

    /// <summary>
    /// TownShapes.Tree does not read this array; its caller passes the leaf colour in. The readonly
    /// keyword protects only the reference, so writing to an element would change the tint for
    /// later readers.
    /// </summary>
    public static readonly Color[] Leaves =
    [
        Color.FromHex(0x3f7a2e), Color.FromHex(0x4e8a34), Color.FromHex(0x356b2a), Color.FromHex(0x5c9440), Color.FromHex(0x2f5f2a),
    ];

    /// <summary>
    /// Paints for the paint argument of TownShapes.Car, which colours body and cabin alike; glass
    /// and tyres keep their own entries.
    /// </summary>
    public static readonly Color[] Cars =
    [
        Color.FromHex(0xb8262b), Color.FromHex(0x2458a6), Color.FromHex(0xe8e8e8), Color.FromHex(0x222326), Color.FromHex(0xd9b233),
        Color.FromHex(0x3f8a4c), Color.FromHex(0x8a8d91), Color.FromHex(0x5a2e6b), Color.FromHex(0xd2691e),
    ];
}
