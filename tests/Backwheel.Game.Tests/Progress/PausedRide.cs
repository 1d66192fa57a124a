using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Progress;

/// <summary>The riding scene without a world (level 1), paused as by the back key, its menu's windows a click away.</summary>
internal sealed class PausedRide : IDisposable
{
    public PausedRide(Action<ISettingsStore>? store = null)
    {
        Ride = new RidingSceneFixture(level: 1, store: s =>
        {
            s.SetInt("newplayer", 1);
            store?.Invoke(s);
        });
        Ride.Headless.RunFrames(3);
        // The stand-in bike has no rider to take the back key: the menu's own pause number pauses it.
        Ride.Get<Backwheel.Game.Garage.showoptions2>("gamemenu").showopti();
        Ride.Headless.RunFrame();
    }

    public RidingSceneFixture Ride { get; }
    public UiSystem Ui => Ride.Host.GetSystem<UiSystem>();
    public ISettingsStore Store => Ride.Host.Store;

    /// <summary>Clicks the button of this name as the player would; fails when it is not on screen.</summary>
    public void Click(string name) => Assert.True(Ui.Click(Ride.Get<Button>(name)), $"\"{name}\" is not on screen.");

    public string TextOf(string name) => Ride.Get<Text>(name).Value;

    public void Dispose() => Ride.Dispose();
}
