using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Backwheel.Desktop;

/// <summary>
/// Where the window's frames go, for the benchmarks: real time and managed bytes of this thread
/// per phase (game, sound, shadow map, scene, UI, present). Software OpenGL draws lazily, so each
/// mark first waits for the GPU work queued so far; that makes the profiled frames a little
/// slower than plain ones, and the phases honest.
/// </summary>
public sealed partial class FrameProfile
{
    /// <summary>The phases in frame order; each mark closes the phase that ran since the last.</summary>
    public static readonly IReadOnlyList<string> PhaseNames = ["game", "sound", "shadow map", "scene", "ui", "present"];

    internal const int Game = 0, Sound = 1, ShadowMap = 2, Scene = 3, Ui = 4, Present = 5;

    /// <summary>Frames whose phases are kept one by one, for the slowest frames' breakdown.</summary>
    public const int KeptFrames = 8192;

    private readonly double[] milliseconds = new double[PhaseNames.Count];
    private readonly double[][] framePhases = MakeFramePhases();
    private readonly long[] bytes = new long[PhaseNames.Count];
    private long stamp;
    private long allocated;

    /// <summary>Frames counted so far (those after <see cref="Reset"/>).</summary>
    public int Frames { get; private set; }

    /// <summary>Mean milliseconds per frame of a phase.</summary>
    public double Milliseconds(int phase) => Frames == 0 ? 0 : milliseconds[phase] / Frames;

    /// <summary>Mean managed bytes per frame a phase allocated on the main thread.</summary>
    public double Bytes(int phase) => Frames == 0 ? 0 : bytes[phase] / (double)Frames;

    /// <summary>
    /// Mean milliseconds of a phase over the slowest <paramref name="share"/> of the kept frames
    /// (by their whole profiled time): where the spikes that make a p99 go.
    /// </summary>
    public double SlowestFramesMilliseconds(int phase, double share = 0.01)
    {
        var kept = Math.Min(Frames, KeptFrames);
        if (kept == 0) return 0;
        var slowest = SlowestFrames(kept, Math.Max(1, (int)(kept * share)));
        var sum = 0.0;
        foreach (var frame in slowest) sum += framePhases[phase][frame];
        return sum / slowest.Length;
    }

    /// <summary>Forgets what was counted (after a warm-up).</summary>
    public void Reset()
    {
        Array.Clear(milliseconds);
        Array.Clear(bytes);
        foreach (var phases in framePhases) Array.Clear(phases);
        Frames = 0;
    }

    private int[] SlowestFrames(int kept, int count)
    {
        var totals = new double[kept];
        foreach (var phases in framePhases)
            for (var frame = 0; frame < kept; frame++) totals[frame] += phases[frame];
        var order = Enumerable.Range(0, kept).ToArray();
        Array.Sort(totals, order);
        return order[^count..];
    }

    private static double[][] MakeFramePhases()
    {
        var phases = new double[PhaseNames.Count][];
        for (var phase = 0; phase < phases.Length; phase++) phases[phase] = new double[KeptFrames];
        return phases;
    }

    internal void BeginFrame()
    {
        Finish();
        stamp = Stopwatch.GetTimestamp();
        allocated = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void Mark(int phase)
    {
        Finish();
        var now = Stopwatch.GetTimestamp();
        var nowAllocated = GC.GetAllocatedBytesForCurrentThread();
        var spent = (now - stamp) * 1000.0 / Stopwatch.Frequency;
        milliseconds[phase] += spent;
        if (Frames < KeptFrames) framePhases[phase][Frames] += spent;
        bytes[phase] += nowAllocated - allocated;
        stamp = now;
        allocated = nowAllocated;
    }

    internal void EndFrame() => Frames++;

    private static void Finish()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
