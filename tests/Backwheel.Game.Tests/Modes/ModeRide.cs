using Backwheel.Engine.Storage;
using Backwheel.Game.Riding.Scripts;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Modes;

/// <summary>A riding scene on a mode's level with a real bike, ridden by the course bot a frame at a time.</summary>
public sealed class ModeRide : IDisposable
{
    private readonly CourseBot bot;

    public ModeRide(int level, int bike = 0, float frameTime = 1f / 60f, Action<ISettingsStore>? store = null)
    {
        Scene = new RidingSceneFixture(level, bike, standInBikes: false, frameTime: frameTime, store: store);
        bot = new CourseBot(Scene.Scene);
    }

    public RidingSceneFixture Scene { get; }

    public ISettingsStore Store => Scene.Host.Store;

    /// <summary>Rides with the bot until the condition holds or the seconds run out; true when it held.</summary>
    public bool RideUntil(Func<bool> done, float seconds)
    {
        var frames = (int)(seconds / Scene.Headless.Host.Time.DeltaTime + 0.5f);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Ride();
        }
        return done();
    }

    public void Ride(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++) Ride();
    }

    private void Ride()
    {
        bot.Drive(Scene.Headless.Input);
        Scene.Headless.RunFrame();
        bot.Observe();
    }

    public void Dispose() => Scene.Dispose();
}
