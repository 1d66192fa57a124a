using System.Numerics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.UI;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding.Tricks;

/// <summary>
/// A ride in the real riding scene of the town with a real bike, played through the desktop keys
/// one 1/60 s frame at a time; the player's view of it: coins, experience, texts and notices.
/// </summary>
public sealed class TrickRide : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TrickRide(int bike, int level = 0, Action<Engine.Storage.ISettingsStore>? store = null)
    {
        Headless = new HeadlessHost(frameTime: FrameTime);
        Host.Store.SetInt("maa", level);
        Host.Store.SetInt("mopo", bike);
        // Not a first ride: the first-ride help would cover the screen.
        Host.Store.SetInt("newplayer", 1);
        // The tricks were tuned on Medium, the level a ride without a stored "shadow" used to get.
        Host.Store.SetInt("shadow", 0);
        store?.Invoke(Host.Store);
        GameContent.Register(Host);
        if (!Host.Templates.Exists(BikeTemplateTable.PathOf(bike))) BikeTemplates.Register(Host.Templates);
        Host.LoadSceneNow(1);
        Headless.RunFrame();
        // The level drops the bike from a metre up, and the push rule would roll it away before the
        // first throttle (still in gear 0): start at rest on the avenue instead.
        Teleport(Start, 90f);
        // The bike finds its rider and HUD a second after start.
        Run(1.2f);
    }

    /// <summary>On the town's long avenue, standing on the street.</summary>
    public static readonly Vector3 Start = new(95f, Game.Content.Town.TownPlan.Ground + 0.1f, Game.Content.Town.TownPlan.MainAvenueZ);

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public BikeControl Bike => Host.Scene.Find("mopo")?.GetComponent<BikeControl>() ?? throw new Xunit.Sdk.XunitException("No bike \"mopo\" in the scene.");
    public bikespawn Controller => Host.Scene.Find("bikespawn")!.GetComponent<bikespawn>()!;
    public IReadOnlyList<string> Notices => Controller.shownNotices;
    public int Coins => Host.Store.GetInt("coins");
    public int Exp => Host.Store.GetInt("exp");
    public string TrickText => Host.Scene.Find("current wheelie")?.GetComponent<Text>()?.Value ?? "";

    /// <summary>Holds exactly these keys (the others are let go) and the tilt.</summary>
    public void Hold(float tilt = 0f, params Key[] keys)
    {
        foreach (var key in new[] { DesktopControls.ThrottleKey, DesktopControls.BackKey, DesktopControls.WheelieKey, DesktopControls.LeanKey, DesktopControls.StuntKey })
            Headless.Input.SetKey(key, Array.IndexOf(keys, key) >= 0);
        Headless.Input.Tilt = tilt;
    }

    public void Hold(params Key[] keys) => Hold(0f, keys);

    /// <summary>Runs game seconds (frames of 1/60 s of real time, fewer game seconds in slow motion).</summary>
    public void Run(float seconds, Action? eachFrame = null)
    {
        var frames = (int)MathF.Round(seconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Headless.RunFrame();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds, Action? eachFrame = null)
    {
        var frames = (int)MathF.Round(seconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Headless.RunFrame();
            eachFrame?.Invoke();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Puts the bike at a place heading along a yaw, standing still.</summary>
    public void Teleport(Vector3 position, float yaw)
    {
        var body = Bike.myRigidbody!;
        body.Position = position;
        body.Rotation = Rotations.Euler(0f, yaw, 0f);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    public void Dispose() => Headless.Dispose();
}
