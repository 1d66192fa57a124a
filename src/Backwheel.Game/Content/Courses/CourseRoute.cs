using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Courses;

/// <summary>
/// The line to ride of a numbered course and its hazard spans, published on the course object
/// ("levels") for whatever follows the course: the course bot, the finish, the hints. Points are
/// in the course's own space, evenly spaced, from the start to the end of the finish pad.
/// </summary>
public sealed class CourseRoute : Component
{
    public Vector3[] Points { get; set; } = [];

    /// <summary>Distance along the route of each point, metres.</summary>
    public float[] Distances { get; set; } = [];

    /// <summary>Half the ridable width at each point, metres.</summary>
    public float[] HalfWidths { get; set; } = [];

    /// <summary>The hazards in the order they are met, the finish last.</summary>
    public CourseHazard[] Hazards { get; set; } = [];

    /// <summary>The course's list (0 town, 1 lava) and number, as the level codes name them.</summary>
    public int List { get; set; }

    public int Number { get; set; }

    public float Length => Distances.Length == 0 ? 0f : Distances[^1];

    /// <summary>Where the finish pad starts along the route.</summary>
    public float FinishStart => Hazards.Length == 0 ? Length : Hazards[^1].Start;

    /// <summary>The point of the line at a distance, in the course's space.</summary>
    public Vector3 PointAt(float distance)
    {
        var (index, fraction) = Segment(distance);
        return Vector3.Lerp(Points[index], Points[index + 1], fraction);
    }

    public float HalfWidthAt(float distance)
    {
        var (index, fraction) = Segment(distance);
        return HalfWidths[index] + (HalfWidths[index + 1] - HalfWidths[index]) * fraction;
    }

    /// <summary>The line at a distance in world space.</summary>
    public Vector3 WorldPointAt(float distance) => Transform.TransformPoint(PointAt(distance));

    /// <summary>
    /// The distance along the route nearest to a world point, searched forward from a hint (the
    /// last answer), so a rider's progress costs a few segments a frame and never jumps back a lap.
    /// </summary>
    public float Project(Vector3 world, ref int hint)
    {
        var local = Transform.InverseTransformPoint(world);
        var best = float.MaxValue;
        var bestDistance = 0f;
        var from = Math.Max(0, hint - 4);
        var to = Math.Min(Points.Length - 2, hint + 40);
        for (var i = from; i <= to; i++)
        {
            var a = Points[i];
            var ab = Points[i + 1] - a;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(local - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var gap = Vector3.DistanceSquared(local, a + ab * t);
            if (gap >= best) continue;
            best = gap;
            hint = i;
            bestDistance = Distances[i] + (Distances[i + 1] - Distances[i]) * t;
        }
        return bestDistance;
    }

    /// <summary>The first hazard that ends after a distance, or null past the last one.</summary>
    public CourseHazard? NextHazard(float distance)
    {
        foreach (var hazard in Hazards)
            if (hazard.End >= distance) return hazard;
        return null;
    }

    private (int Index, float Fraction) Segment(float distance)
    {
        if (Points.Length < 2) throw new InvalidOperationException("A course route needs at least two points.");
        var d = Math.Clamp(distance, 0f, Length);
        var index = Array.BinarySearch(Distances, d);
        if (index < 0) index = ~index - 1;
        index = Math.Clamp(index, 0, Points.Length - 2);
        var span = Distances[index + 1] - Distances[index];
        return (index, span > 0f ? (d - Distances[index]) / span : 0f);
    }
}
