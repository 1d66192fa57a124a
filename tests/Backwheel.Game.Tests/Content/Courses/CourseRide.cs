using Backwheel.Engine.Hosting;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Content.Courses;

/// <summary>The course bot riding one level code on one bike in the real riding scene, until it finishes, falls or runs out of time.</summary>
public static class CourseRide
{
    public const float FrameTime = 1f / 60f;

    public readonly record struct Result(int Code, int Bike, bool Finished, bool Crashed, float Seconds, float Progress, float Length, string Note = "")
    {
        public override string ToString() =>
            $"code {Code} bike {Bike}: {(Finished ? "finished" : Crashed ? "fell" : "ran out of time")} after {Seconds:0.0} s at {Progress:0} of {Length:0} m {Note}";
    }

    /// <summary>Rides until the finish, a fall or the time limit; or, given <paramref name="until"/>, until the route point it names (from the route) is passed.</summary>
    public static Result Run(int code, int bike, float limit = 240f, Func<CourseRoute, float>? until = null)
    {
        using var headless = new HeadlessHost(frameTime: FrameTime);
        var host = headless.Host;
        host.Store.SetInt("maa", code);
        host.Store.SetInt("mopo", bike);
        host.Store.SetInt("newplayer", 1);
        GameContent.Register(host);
        host.LoadSceneNow(1);
        var bot = new CourseBot(host.Scene);
        var seconds = 0f;
        while (seconds < limit)
        {
            bot.Drive(headless.Input);
            headless.RunFrame();
            bot.Observe();
            seconds += FrameTime;
            if (bot.Finished || bot.Crashed) break;
            if (until is not null && bot.Route is { } ridden && bot.Progress >= until(ridden)) break;
        }
        var note = "";
        if (bot.Crashed && bot.Route is { } route)
        {
            var near = route.NextHazard(bot.Progress - 40f);
            var text = host.Scene.Find("current wheelie")?.GetComponent<Engine.UI.Text>()?.Value;
            note = $"near {near} \"{text}\"";
        }
        return new Result(code, bike, bot.Finished, bot.Crashed, seconds, bot.Progress, bot.Route?.Length ?? 0f, note);
    }
}
