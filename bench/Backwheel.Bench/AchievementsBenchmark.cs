using System.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game;
using Backwheel.Game.Garage;
using Backwheel.Game.Progress;

namespace Backwheel.Bench;

/// <summary>
/// Opening the achievements in the real garage, headless: the button's work (the 54 checks and
/// their texts) and the frame that lays the list out, the first opening and the median and best
/// of the later ones. The goal is at most 5 ms (Release); the first opening is what the player
/// waits for, so it is the one judged. A garage without the list, or a list that shows no
/// progress, fails.
/// </summary>
internal static class AchievementsBenchmark
{
    private const double GoalMs = 5.0;
    private const int Runs = 50;

    public static int Run()
    {
        var store = new MemoryStore();
        store.SetInt("newplayergarages", 1);
        store.SetInt("newplayer", 1);
        store.SetString("myname", "Bench");
        store.SetFloat("myrecord", 3000f);
        store.SetFloat("totalwheelies", 12.5f);
        store.SetInt("stuntsrecord", 57);
        using var headless = new HeadlessHost(store, seed: 3);
        var host = headless.Host;
        GameSetup.Register(host);
        host.LoadSceneNow(0);
        headless.RunFrames(90);
        var opener = host.Scene.Find(ProgressWindowsBuilder.AchievementsButtonName)?.GetComponent<showoptions2>();
        var close = host.Scene.Find(ProgressWindowsBuilder.AchievementsCloseName)?.GetComponent<showoptions2>();
        if (opener is null || close is null)
        {
            Console.WriteLine("achievements: FAILED, the garage has no achievements button or close button");
            return 1;
        }
        var first = Open(opener, close, out var problem);
        if (problem is not null)
        {
            Console.WriteLine($"achievements: FAILED, {problem}");
            return 1;
        }
        var later = new double[Runs];
        for (var i = 0; i < Runs; i++) later[i] = Open(opener, close, out _);
        Array.Sort(later);
        Console.WriteLine($"achievements: opening the list in the garage (the click's 54 checks and the frame that lays it out), {Environment.ProcessorCount} cores");
        Console.WriteLine($"  first opening: {first:0.000} ms (goal at most {GoalMs:0} ms: {(first <= GoalMs ? "met" : "NOT met")})");
        Console.WriteLine($"  later openings: median {later[Runs / 2]:0.000} ms, best {later[0]:0.000} ms, worst {later[^1]:0.000} ms of {Runs}");
        return 0;
    }

    /// <summary>One opening, timed from the button's call to the end of the frame after it; looked at, then closed again.</summary>
    private static double Open(showoptions2 opener, showoptions2 close, out string? problem)
    {
        var host = opener.Host;
        var started = Stopwatch.GetTimestamp();
        opener.showopti();
        host.RunFrame(1f / 60f);
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        problem = ShownProgress(host);
        close.hideoptions();
        host.RunFrame(1f / 60f);
        return elapsed;
    }

    /// <summary>Null when the list showed what the store holds: the wheelie record's progress on entry 1.</summary>
    private static string? ShownProgress(GameHost host)
    {
        var entry = host.Scene.Find("achi1");
        if (entry is null || entry.Transform.ChildCount < 3) return "the list has no entry 1";
        var progress = entry.Transform.GetChild(2).GameObject.GetComponent<Text>()?.Value;
        return progress == "1000/1000" ? null : $"entry 1 shows \"{progress}\", not \"1000/1000\"";
    }
}
