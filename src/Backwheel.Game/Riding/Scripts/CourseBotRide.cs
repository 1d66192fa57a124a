using Backwheel.Engine.Hosting;
using Backwheel.Game.Content.Courses;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// The course bot riding one level code on one bike in the real riding scene, headless, until it
/// finishes, falls or runs out of time. The tests and the target-time generator both ride this way.
/// </summary>
public static class CourseBotRide
{
    public const float FrameTime = 1f / 60f;

    /// <summary>What a ride came to; <see cref="RunTime"/> is the game's own run timer, the time the finish records.</summary>
    public readonly record struct Result(int Code, int Bike, bool Finished, bool Crashed, float Seconds, float RunTime, float Progress, float Length, float TopSpeed, string Note = "")
    {
        public override string ToString() =>
            $"code {Code} bike {Bike}: {(Finished ? "finished" : Crashed ? "fell" : "ran out of time")} after {Seconds:0.0} s (run time {RunTime:0.00}) at {Progress:0} of {Length:0} m, top speed {TopSpeed:0} {Note}";
    }

    /// <summary>Rides until the finish, a fall or the time limit; or, given <paramref name="until"/>, until the route point it names is passed. <paramref name="onFrame"/> watches each frame.</summary>
    public static Result Run(int code, int bike, float limit = 240f, Func<CourseRoute, float>? until = null, Action<CourseBot, BikeControl, Engine.Input.InputState>? onFrame = null)
    {
        using var headless = new HeadlessHost(frameTime: FrameTime);
        var host = headless.Host;
        host.Store.SetInt("maa", code);
        host.Store.SetInt("mopo", bike);
        host.Store.SetInt("newplayer", 1);
        // The course targets were measured on Medium, the level a ride without a stored "shadow" used to get.
        host.Store.SetInt("shadow", 0);
        Content.GameContent.Register(host);
        host.LoadSceneNow(1);
        var bot = new CourseBot(host.Scene);
        var seconds = 0f;
        var runTime = 0f;
        var top = 0f;
        while (seconds < limit)
        {
            bot.Drive(headless.Input);
            headless.RunFrame();
            bot.Observe();
            seconds += FrameTime;
            if (host.Scene.Find("mopo")?.GetComponent<BikeControl>() is { } ridden)
            {
                // Read before the finish's fall can reset anything: the timer stops at the finish step.
                runTime = MathF.Max(runTime, ridden.timechallengetimer);
                top = MathF.Max(top, ridden.speed);
                onFrame?.Invoke(bot, ridden, headless.Input);
            }
            if (bot.Finished || bot.Crashed) break;
            if (until is not null && bot.Route is { } route && bot.Progress >= until(route)) break;
        }
        return new Result(code, bike, bot.Finished, bot.Crashed, seconds, runTime, bot.Progress, bot.Route?.Length ?? 0f, top, Note(host, bot));
    }

    /// <summary>Where a fall happened: the hazard near it, the wheelie text the bike showed and the hint of how to pass.</summary>
    private static string Note(GameHost host, CourseBot bot)
    {
        if (!bot.Crashed || bot.Route is not { } route) return "";
        var near = route.NextHazard(bot.Progress - 40f);
        var text = host.Scene.Find("current wheelie")?.GetComponent<Engine.UI.Text>()?.Value;
        var hint = host.Scene.Find(BikeControl.CrashHintName)?.GetComponent<Engine.UI.Text>()?.Value;
        return $"near {near} \"{text}\" \"{hint}\"";
    }
}
