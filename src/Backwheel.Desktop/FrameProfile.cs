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

    private readonly double[] milliseconds = new double[PhaseNames.Count];
    private readonly long[] bytes = new long[PhaseNames.Count];
    private long stamp;
    private long allocated;

    /// <summary>Frames counted so far (those after <see cref="Reset"/>).</summary>
    public int Frames { get; private set; }

    /// <summary>Mean milliseconds per frame of a phase.</summary>
    public double Milliseconds(int phase) => Frames == 0 ? 0 : milliseconds[phase] / Frames;

    /// <summary>Mean managed bytes per frame a phase allocated on the main thread.</summary>
    public double Bytes(int phase) => Frames == 0 ? 0 : bytes[phase] / (double)Frames;

    /// <summary>Forgets what was counted (after a warm-up).</summary>
    public void Reset()
    {
        Array.Clear(milliseconds);
        Array.Clear(bytes);
        Frames = 0;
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
        milliseconds[phase] += (now - stamp) * 1000.0 / Stopwatch.Frequency;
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
