/*
 * Holds the shared palette that the body and bicycle builders assign to MeshBuilder.VertexColor
 * before adding shapes, with arrays where figures differ and single colours where they match.
 */
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>Colours of the people and animals: clothes, skin and hair, fur and hide.</summary>
public static class FigureColors
{
    /// <summary>
    /// PersonLook.Shirt indexes this directly, without a range check: 0 to 7 work and 8 throws, so
    /// shortening the array must go together with the code that picks looks.
    /// </summary>
    public static readonly Color[] Shirts =
    [
        Color.FromHex(0xc8402f), Color.FromHex(0x2f6fb8), Color.FromHex(0xe8c547), Color.FromHex(0x3f9a5a),
        Color.FromHex(0xf2f0ea), Color.FromHex(0x7a4a9a), Color.FromHex(0xe07a2f), Color.FromHex(0x38404c),
    ];

    public static readonly Color[] Trousers =
    [
        Color.FromHex(0x2b3a55), Color.FromHex(0x3a3a3a), Color.FromHex(0x6b5a45), Color.FromHex(0x4a5f7a), Color.FromHex(0x8a8a80),
    ];

    public static readonly Color[] Skins =
    [
        Color.FromHex(0xf0c8a8), Color.FromHex(0xd9a47e), Color.FromHex(0xa8724f), Color.FromHex(0x6e4630),
    ];

    public static readonly Color[] Hair =
    [
        Color.FromHex(0x2a1d14), Color.FromHex(0x5a3a22), Color.FromHex(0xc9a45a), Color.FromHex(0x1a1a1a), Color.FromHex(0x9a9a98),
    ];

    public static readonly Color[] CatFur =
    [
        Color.FromHex(0xd9893a), Color.FromHex(0x2a2a2e), Color.FromHex(0x8d8d90), Color.FromHex(0xeeeae2),
    ];

    /// <summary>
    /// Also paints the bicycle's saddle, grips and pedals, so a change here reaches beyond the
    /// shoes.
    /// </summary>
    public static readonly Color Shoe = Color.FromHex(0x2a2420);
    public static readonly Color CatNose = Color.FromHex(0xd88a8a);
    public static readonly Color Pig = Color.FromHex(0xeba7a0);
    /// <summary>
    /// Covers the pig's ears and tail too.
    /// </summary>
    public static readonly Color PigSnout = Color.FromHex(0xd98880);
    public static readonly Color Hoof = Color.FromHex(0x5a4038);
    /// <summary>
    /// Also marks the pig's nostrils, two small boxes on the snout's front face.
    /// </summary>
    public static readonly Color Eye = Color.FromHex(0x141414);
    public static readonly Color[] BicycleFrames = [Color.FromHex(0xb8282a), Color.FromHex(0x1f5fa8), Color.FromHex(0x2e8a4a)];
    public static readonly Color Tyre = Color.FromHex(0x1c1c1c);
    public static readonly Color Metal = Color.FromHex(0xb8bcc0);
}
