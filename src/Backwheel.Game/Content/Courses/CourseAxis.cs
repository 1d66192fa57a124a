using System.Numerics;

namespace Backwheel.Game.Content.Courses;

/// <summary>
/// The centre line of a course's road as straights and arcs on a level plane, sampled every
/// <see cref="Spacing"/> metres: positions, headings (yaw degrees, 90 faces +X) and whether each
/// sample lies on a straight.
/// </summary>
public sealed class CourseAxis
{
    public const float Spacing = 2f;

    private readonly List<Vector3> points = new();
    private readonly List<float> headings = new();
    private readonly List<bool> onStraight = new();

    public CourseAxis(Vector3 start, float heading)
    {
        points.Add(start);
        headings.Add(heading);
        onStraight.Add(true);
    }

    public int Count => points.Count;
    public float Length => (points.Count - 1) * Spacing;
    public Vector3 End => points[^1];
    public float EndHeading => headings[^1];

    public Vector3 PointAt(int index) => points[index];
    public float HeadingAt(int index) => headings[index];
    public bool StraightAt(int index) => onStraight[index];

    public int IndexOf(float distance) => Math.Clamp((int)MathF.Round(distance / Spacing), 0, points.Count - 1);

    public Vector3 PointAt(float distance) => points[IndexOf(distance)];
    public float HeadingAt(float distance) => headings[IndexOf(distance)];

    /// <summary>True when every sample from one distance to another lies on a straight.</summary>
    public bool IsStraight(float from, float to)
    {
        if (from < 0f || to > Length) return false;
        for (var i = IndexOf(from); i <= IndexOf(to); i++)
            if (!onStraight[i]) return false;
        return true;
    }

    public static Vector3 Direction(float heading)
    {
        var radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>The horizontal unit vector to the right of a heading.</summary>
    public static Vector3 Right(float heading) => Direction(heading + 90f);

    public void Straight(float length)
    {
        var steps = (int)MathF.Round(length / Spacing);
        var direction = Direction(headings[^1]);
        for (var i = 0; i < steps; i++) Add(points[^1] + direction * Spacing, headings[^1], true);
    }

    /// <summary>An arc of a radius turning by an angle (positive turns right, towards +X from +Z).</summary>
    public void Arc(float radius, float degrees)
    {
        var length = radius * MathF.Abs(degrees) * MathF.PI / 180f;
        var steps = Math.Max(1, (int)MathF.Round(length / Spacing));
        var turn = degrees / steps;
        // Each chord is exactly one spacing long, so the distance along the axis stays index × spacing.
        for (var i = 0; i < steps; i++)
        {
            var heading = headings[^1] + turn / 2f;
            Add(points[^1] + Direction(heading) * Spacing, headings[^1] + turn, false);
        }
        // The samples at both ends of an arc belong to it: a straight starts one step later.
    }

    private void Add(Vector3 point, float heading, bool straight)
    {
        points.Add(point);
        headings.Add(heading);
        onStraight.Add(straight);
    }
}
