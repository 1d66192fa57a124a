namespace Backwheel.Desktop.Rendering;

/// <summary>A square of the shadow map in texels, from its lower left corner.</summary>
internal readonly record struct ShadowArea(int X, int Y, int Size);
