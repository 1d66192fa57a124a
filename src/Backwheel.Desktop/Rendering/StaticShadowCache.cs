using System.Numerics;
using Backwheel.Engine.Rendering;
using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// The still part of the wide shadow cascade: the static batches drawn from the sun once into a
/// depth framebuffer of their own and copied into the shadow map every frame, under the things
/// that move. It is drawn again only when the area it covers has to move (the wanted area left
/// the room kept round it), the sun turns, or the batches change.
/// </summary>
internal sealed class StaticShadowCache : IDisposable
{
    private readonly List<StaticBatch> drawnBatches = new();
    private Vector3 center;
    private Quaternion rotation;
    private float radius;
    private bool drawn;

    public StaticShadowCache(int size)
    {
        Size = size;
        Target = ShadowGl.CreateDepthTarget(size, size);
        IsValid = Rlgl.FramebufferComplete(Target.Id);
    }

    public int Size { get; }
    public bool IsValid { get; }
    public RenderTexture2D Target { get; }
    public ShadowArea Area => new(0, 0, Size);

    /// <summary>Where the cached area is centred; meaningful once <see cref="Place"/> was called.</summary>
    public Vector3 Center => center;

    /// <summary>
    /// Keeps the cached area where it is while the wanted centre stays within <paramref name="slack"/>
    /// metres of it (across the sun's view) and nothing else changed; otherwise moves it to the
    /// wanted centre. True when the static casters must be drawn again.
    /// </summary>
    public bool Place(Vector3 wanted, Quaternion sunRotation, float areaRadius, float slack, IReadOnlyList<StaticBatch> batches)
    {
        if (drawn && sunRotation == rotation && areaRadius == radius && Across(wanted - center) <= slack && Same(batches)) return false;
        center = wanted;
        rotation = sunRotation;
        radius = areaRadius;
        drawn = true;
        drawnBatches.Clear();
        for (var i = 0; i < batches.Count; i++) drawnBatches.Add(batches[i]);
        return true;
    }

    public void Dispose()
    {
        // Raylib deletes the attached depth texture with the framebuffer.
        Rlgl.UnloadFramebuffer(Target.Id);
    }

    // The larger of the offset's two components across the sun's view.
    private float Across(Vector3 offset)
    {
        var local = Vector3.Transform(offset, Quaternion.Inverse(rotation));
        return MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y));
    }

    private bool Same(IReadOnlyList<StaticBatch> batches)
    {
        if (batches.Count != drawnBatches.Count) return false;
        for (var i = 0; i < batches.Count; i++)
            if (!ReferenceEquals(batches[i], drawnBatches[i])) return false;
        return true;
    }
}
