using System.Globalization;
using System.Text;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Bench;

/// <summary>
/// Rides every numbered course (codes 101-200 and 1101-1200, or the codes given) with the course
/// bot on bike 7, prints each run time and, when every course finished (and only then), the
/// target-time table of LevelTargetTable: T = ceil(1.15 × the bot's time) + 2, so the third pass
/// (T − 2) still leaves the bot a 15 % margin. Slow (a few seconds a course): split the codes over a few processes
/// ("targets 101-150" and so on, each into a file) and put the table together with
/// "targets from FILE...". "targets trace CODE" prints one ride against the line (every
/// TRACE_EVERY frames, on bike TRACE_BIKE, 7 unless set).
/// </summary>
internal static class TargetTimesBenchmark
{
    public const int Bike = 7;
    private const float Limit = 240f;
    private static readonly int TracedBike = int.Parse(Environment.GetEnvironmentVariable("TRACE_BIKE") ?? "7", CultureInfo.InvariantCulture);
    private static readonly int Every = int.Parse(Environment.GetEnvironmentVariable("TRACE_EVERY") ?? "6", CultureInfo.InvariantCulture);

    public static int Run(string[] arguments)
    {
        if (arguments.Length > 2 && arguments[1] == "trace") return Trace(int.Parse(arguments[2], CultureInfo.InvariantCulture));
        var times = new SortedDictionary<int, float>();
        var lengths = new SortedDictionary<int, float>();
        if (arguments.Length > 2 && arguments[1] == "from")
        {
            foreach (var file in arguments.Skip(2)) ReadLog(file, times, lengths);
        }
        else
        {
            foreach (var code in Codes(arguments))
            {
                var result = CourseBotRide.Run(code, Bike, Limit);
                Console.WriteLine(result.ToString());
                lengths[code] = result.Length;
                if (result.Finished) times[code] = result.RunTime;
            }
        }
        Summarise(times, lengths.Count - times.Count);
        if (lengths.Count < 200) return 0;
        // A target is the bot's own time or nothing: a course it does not finish gets no guess.
        if (times.Count < lengths.Count)
        {
            Console.WriteLine($"no table: the bot does not finish {string.Join(", ", lengths.Keys.Where(code => !times.ContainsKey(code)))}");
            return 1;
        }
        Console.WriteLine(Table(times));
        return 0;
    }

    /// <summary>Reads the lines of earlier runs (split over a few processes), so the table can be put together from them.</summary>
    private static void ReadLog(string file, SortedDictionary<int, float> times, SortedDictionary<int, float> lengths)
    {
        var line = new System.Text.RegularExpressions.Regex(@"^code (\d+) bike \d+: (\w+).*\(run time ([\d.]+)\) at \d+ of (\d+) m");
        foreach (var text in File.ReadLines(file))
        {
            var match = line.Match(text);
            if (!match.Success) continue;
            var code = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            lengths[code] = float.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture);
            if (match.Groups[2].Value == "finished") times[code] = float.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>One ride, printing the bike against the line every 0.1 s: to see where and why the bot goes wrong.</summary>
    private static int Trace(int code)
    {
        var frame = 0;
        var result = CourseBotRide.Run(code, TracedBike, Limit, onFrame: (bot, bike, input) =>
        {
            if (frame++ % Every != 0 || bot.Route is not { } route) return;
            var position = bike.Transform.Position;
            var line = route.WorldPointAt(bot.Progress);
            var ahead = route.WorldPointAt(bot.Progress + 1f) - line;
            var side = (position.X - line.X) * ahead.Z - (position.Z - line.Z) * ahead.X;
            var back = route.PointAt(bot.Progress + 4f) - route.PointAt(bot.Progress);
            var front = route.PointAt(bot.Progress + 8f) - route.PointAt(bot.Progress + 4f);
            var turn = MathF.Atan2(back.Z * front.X - back.X * front.Z, back.X * front.X + back.Z * front.Z) * 180f / MathF.PI;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"keys {(input.IsDown(Backwheel.Game.Riding.DesktopControls.ThrottleKey) ? "T" : "-")}{(input.IsDown(Backwheel.Game.Riding.DesktopControls.BackKey) ? "B" : "-")}{(input.IsDown(Backwheel.Game.Riding.DesktopControls.WheelieKey) ? "W" : "-")}{(input.IsDown(Backwheel.Game.Riding.DesktopControls.LeanKey) ? "L" : "-")} gear {bike.currentGear} target {bot.TargetSpeed:0} tilt {input.Tilt:0.00} steer {bike.wheels[0]?.collider?.SteerAngle ?? 0f:0.0} yaw {bike.Transform.EulerAngles.Y:0.0} w {bike.myRigidbody!.AngularVelocity.Y * 180f / MathF.PI:0} road {MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI:0.0} path {MathF.Atan2(bike.myRigidbody!.Velocity.X, bike.myRigidbody.Velocity.Z) * 180f / MathF.PI:0.0} turn {turn:0.0} t {frame / 60f:0.0} pos {position.X:0.0},{position.Z:0.0} at {bot.Progress:0.0} side {side:0.00}/{route.HalfWidthAt(bot.Progress):0.0} y {position.Y - line.Y:0.00} speed {bike.speed:0} wheelie {bike.Wheelie:0} pitch {bike.Transform.EulerAngles.X:0} endo {bike.mytime2:0.00} crash {bike.crash} f {Hit(bike, 0)} r {Hit(bike, 1)} next {route.NextHazard(bot.Progress)}"));
        });
        Console.WriteLine(result.ToString());
        return 0;
    }

    private static string Hit(Backwheel.Game.Riding.BikeControl bike, int wheel) =>
        bike.wheels[wheel]?.collider is { } collider && collider.GetGroundHit(out var hit) ? $"{hit.Collider.GameObject.Name}:{hit.Point.Y:0.00}" : "air";

    /// <summary>The gold target of a course from the bot's run time.</summary>
    public static int Target(float botSeconds) => (int)MathF.Ceiling(1.15f * botSeconds - 1e-4f) + 2;

    /// <summary>Codes from the arguments: single codes or FROM-TO ranges; all 200 courses without any.</summary>
    private static List<int> Codes(string[] arguments)
    {
        var codes = new List<int>();
        foreach (var argument in arguments.Skip(1))
        {
            var parts = argument.Split('-');
            var from = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var to = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : from;
            for (var code = from; code <= to; code++) codes.Add(code);
        }
        if (codes.Count > 0) return codes;
        for (var n = 1; n <= 100; n++) codes.Add(100 + n);
        for (var n = 1; n <= 100; n++) codes.Add(1100 + n);
        return codes;
    }

    private static void Summarise(SortedDictionary<int, float> times, int failures)
    {
        foreach (var (label, lava) in new[] { ("list A", false), ("list B", true) })
        {
            var list = times.Where(pair => pair.Key >= 1000 == lava).Select(pair => pair.Value).Order().ToList();
            if (list.Count == 0) continue;
            Console.WriteLine($"{label}: {list.Count} finished, bot time min {list[0]:0.00} s, median {list[list.Count / 2]:0.00} s, max {list[^1]:0.00} s");
        }
        Console.WriteLine($"targets: {times.Count} finished, {failures} did not");
    }

    /// <summary>The C# rows of the table: ten targets a row, list A then list B.</summary>
    private static string Table(SortedDictionary<int, float> times)
    {
        var text = new StringBuilder();
        var targets = times.Values.Select(Target).ToArray();
        for (var row = 0; row < targets.Length; row += 10)
        {
            text.Append("        ");
            text.AppendJoin(", ", targets.Skip(row).Take(10));
            text.Append(",\n");
        }
        return text.ToString();
    }
}
