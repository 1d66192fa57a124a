using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Tests.Garage;

/// <summary>The garage scene headless with the game's content, played through the pointer and the keys.</summary>
public sealed class GarageFixture : IDisposable
{
    /// <summary>The garage after its start-up; the first visit's test-drive offer is declined unless <paramref name="keepOffer"/>.</summary>
    public GarageFixture(Action<ISettingsStore>? store = null, System.Numerics.Vector2? screen = null, bool keepOffer = false)
    {
        Headless = new HeadlessHost(frameTime: 1f / 60f);
        if (screen is { } size) Headless.Input.ScreenSize = size;
        store?.Invoke(Host.Store);
        GameSetup.Register(Host);
        Host.LoadSceneNow(0);
        // The level and the rewards come 1 s after the garage opens.
        Run(1.2f);
        if (!keepOffer && Scene.Find("testdriveclose") is not null) Click("testdriveclose");
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public Scene Scene => Host.Scene;
    public ISettingsStore Store => Host.Store;
    public UiSystem Ui => Host.GetSystem<UiSystem>();
    public rendercamera Showroom => Get<rendercamera>("rendercamera");

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) Headless.RunFrame();
    }

    public GameObject Get(string name) => Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"No object \"{name}\" in the garage.");

    public T Get<T>(string name) where T : class =>
        Get(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"\"{name}\" has no {typeof(T).Name}.");

    public string Text(string name) => Get<Text>(name).Value;

    public string ChildText(string name, int child) => Get(name).Transform.GetChild(child).GameObject.GetComponent<Text>()!.Value;

    /// <summary>A click through the pointer, as the player makes it; false when the player could not reach it.</summary>
    public bool Click(string name)
    {
        var target = Get(name);
        var centre = Ui.ScreenCenterOf(target);
        if (centre is null) return false;
        var hit = Ui.HitTest(centre.Value);
        for (var at = hit?.Transform; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Selectable>() is { } control)
            {
                if (control.GameObject != target) return false;
                break;
            }
        // Held before the click: a click that loads another scene leaves the old objects without components.
        var button = target.GetComponent<Button>();
        var clicks = button?.ClickCount ?? 0;
        Ui.ClickAt(centre.Value);
        Headless.RunFrame();
        return (button?.ClickCount ?? 0) > clicks;
    }

    public void Tap(Key key)
    {
        Headless.Input.SetKey(key, true);
        Headless.RunFrame();
        Headless.Input.SetKey(key, false);
        Headless.RunFrame();
    }

    /// <summary>Shows a bike as the arrows would, then lets its parts load.</summary>
    public void ShowBike(int bike)
    {
        Showroom.mopo = bike;
        Showroom.activate();
        Run(0.2f);
    }

    public bool Shown(string window) => Math.Abs(Get(window).Transform.LocalPosition.X) < 9000f && Math.Abs(Get(window).Transform.LocalPosition.Y) < 9000f;

    public void Dispose() => Headless.Dispose();
}
