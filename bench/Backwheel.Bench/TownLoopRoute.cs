using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Content.Town;

namespace Backwheel.Bench;

/// <summary>
/// A line for the course bot through the free-riding town: from the spawn east along the main
/// avenue, then laps round the blocks between the streets at x 600 and 873 and the avenues at z 40
/// and 170, past the police car's waiting point (873, 99). Corners are rounded; points every 2 m.
/// </summary>
internal static class TownLoopRoute
{
    private const float Spacing = 2f;
    private const float CornerRadius = 9f;
    private const int Laps = 4;

    /// <summary>Puts the line on a new scene object "levels", where the course bot looks for it.</summary>
    public static CourseRoute Place(Scene scene)
    {
        var corners = new List<Vector2> { new(95f, TownPlan.MainAvenueZ) };
        for (var lap = 0; lap < Laps; lap++)
        {
            corners.Add(new Vector2(873f, 40f));
            corners.Add(new Vector2(873f, 170f));
            corners.Add(new Vector2(600f, 170f));
            corners.Add(new Vector2(600f, 40f));
        }
        corners.Add(new Vector2(873f, 40f));
        var points = Rounded(corners);
        var route = scene.Create("levels").AddComponent<CourseRoute>();
        route.Points = points.ConvertAll(p => new Vector3(p.X, TownPlan.Ground, p.Y)).ToArray();
        var distances = new float[points.Count];
        for (var i = 1; i < points.Count; i++) distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        route.Distances = distances;
        route.HalfWidths = Enumerable.Repeat(5f, points.Count).ToArray();
        return route;
    }

    /// <summary>The polyline with each corner replaced by an arc, sampled every <see cref="Spacing"/> metres.</summary>
    private static List<Vector2> Rounded(List<Vector2> corners)
    {
        var path = new List<Vector2> { corners[0] };
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var inward = Vector2.Normalize(corners[i - 1] - corners[i]);
            var outward = Vector2.Normalize(corners[i + 1] - corners[i]);
            var entry = corners[i] + inward * CornerRadius;
            var exit = corners[i] + outward * CornerRadius;
            Line(path, entry);
            // A quadratic curve through the corner stands in for the arc well enough for the bot.
            for (var t = 0.1f; t < 1f; t += 0.1f)
                path.Add((1 - t) * (1 - t) * entry + 2 * (1 - t) * t * corners[i] + t * t * exit);
            path.Add(exit);
        }
        Line(path, corners[^1]);
        return path;
    }

    private static void Line(List<Vector2> path, Vector2 to)
    {
        var from = path[^1];
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / Spacing);
        for (var s = 1; s <= steps; s++) path.Add(Vector2.Lerp(from, to, (float)s / steps));
    }
}
