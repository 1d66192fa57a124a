using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// Where the moving casters were drawn over the copy of the still ones in the wide cascade, so
/// the next frame copies back only those patches from the cache instead of the whole cascade.
/// Patches that touch are merged, so a bike and its rider are one copy.
/// </summary>
internal sealed class ShadowOverdraw
{
    private const int Capacity = 96;
    // Texels round each caster's box, for the filter's reach and rounding.
    private const int Margin = 2;
    // Metres round each caster's box: a skinned rider's limbs may reach a little past the box
    // its mesh was given, and a texel left unrestored would leave a trail behind it.
    private const float Slack = 0.4f;
    private readonly TexelRect[] patches = new TexelRect[Capacity];
    private int count;

    /// <summary>False when more patches were drawn than are kept: the whole cascade must be copied back.</summary>
    public bool Complete { get; private set; } = true;

    /// <summary>The patches drawn over since <see cref="Restart"/>.</summary>
    public ReadOnlySpan<TexelRect> Patches => patches.AsSpan(0, count);

    public void Restart()
    {
        count = 0;
        Complete = true;
    }

    /// <summary>Notes the texels an engine-space box covers in the cascade.</summary>
    public void Add(in Bounds bounds, in ShadowCascade cascade)
    {
        var area = cascade.Area;
        var box = new Bounds(bounds.Center, bounds.Extents + new Vector3(Slack));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(GlSpace.ToGl(point), 1f), cascade.ViewProjection);
            var texel = new Vector2(clip.X, clip.Y) * (0.5f * area.Size) + new Vector2(area.X + 0.5f * area.Size, area.Y + 0.5f * area.Size);
            min = Vector2.Min(min, texel);
            max = Vector2.Max(max, texel);
        }
        var x0 = Math.Clamp((int)MathF.Floor(min.X) - Margin, area.X, area.X + area.Size);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y) - Margin, area.Y, area.Y + area.Size);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X) + Margin, area.X, area.X + area.Size);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y) + Margin, area.Y, area.Y + area.Size);
        if (x1 <= x0 || y1 <= y0) return;
        Note(new TexelRect(x0, y0, x1 - x0, y1 - y0));
    }

    private void Note(TexelRect patch)
    {
        for (var i = 0; i < count; i++)
        {
            if (!patches[i].Touches(patch, Margin)) continue;
            patches[i] = patches[i].Union(patch);
            return;
        }
        if (count == Capacity)
        {
            Complete = false;
            return;
        }
        patches[count++] = patch;
    }
}
