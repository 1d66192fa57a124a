using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Input;
using Backwheel.Engine.Storage;

namespace Backwheel.Engine.Hosting;

/// <summary>
/// Runs the real game without a window: a fixed frame time, injected input and its own store,
/// so that the same script gives the same state bit for bit.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(ISettingsStore? store = null, int seed = 1, float frameTime = 1f / 60f, string? dataFolder = null, GameLog? log = null, TimeProvider? clock = null)
    {
        FrameTime = frameTime;
        Host = new GameHost(new HostOptions
        {
            Store = store ?? new MemoryStore(),
            Seed = seed,
            Log = log ?? new GameLog(),
            DataFolder = dataFolder ?? Path.GetTempPath(),
            Headless = true,
            Clock = clock ?? TimeProvider.System,
        });
    }

    public GameHost Host { get; }
    public float FrameTime { get; set; }
    public InputState Input => Host.Input;

    public void RunFrame() => Host.RunFrame(FrameTime);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames for this many seconds of real (frame) time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameTime));

    public void Hold(Key key) => Input.SetKey(key, true);
    public void Release(Key key) => Input.SetKey(key, false);

    /// <summary>A key held for exactly one frame.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        RunFrame();
        Release(key);
    }

    public void Dispose() => Host.Dispose();
}
