using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// Plays a ride script the way a player would: it holds the keys of the desktop bindings, sets
/// the tilt, taps keys and clicks buttons through the engine's input, one fixed 1/60 s frame at a
/// time, in the riding scene (or the scene asked for) on a screen of the size asked for.
/// </summary>
public static class RideScriptRunner
{
    public const float FrameTime = 1f / 60f;

    public static RideReport Run(string script, RideOptions options) => Run(RideScript.Parse(script), options);

    /// <summary>Plays the script; a <see cref="RideScriptException"/> when the options name no scene or an unusable screen.</summary>
    public static RideReport Run(RideScript script, RideOptions options)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(options);
        if (options.ScreenSize is { } size && !(size.X >= 1f && size.Y >= 1f))
            throw new RideScriptException($"The screen must be at least 1x1 pixels, not {size.X}x{size.Y}.");
        var store = options.Store ?? new MemoryStore();
        if (options.Level is { } level) store.SetInt("maa", level);
        if (options.Bike is { } bike) store.SetInt("mopo", bike);
        // The host must not close a store the caller owns.
        using var headless = new HeadlessHost(new BorrowedStore(store), options.Seed, FrameTime, options.DataFolder, options.Log);
        var host = headless.Host;
        var content = options.Content ?? throw new ArgumentException("The ride needs the game's content registration.", nameof(options));
        content(host);
        if (options.ScreenSize is { } screen) headless.Input.ScreenSize = screen;
        if (host.Scenes.ByIndex(options.SceneIndex) is null) throw new RideScriptException($"There is no scene {options.SceneIndex} to ride in.");
        host.LoadSceneNow(options.SceneIndex);
        var ride = new RideSession(headless, options);
        for (var i = 0; i < script.Steps.Count; i++) ride.Play(script.Steps[i], i + 1);
        return ride.Report();
    }
}
