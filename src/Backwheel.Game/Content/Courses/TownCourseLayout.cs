using System.Numerics;
using Backwheel.Engine.Randomness;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Content.Courses;

/// <summary>
/// The courses of list A on the town terrain: from the spawn along the main avenue, and from
/// course 20 on into the street grid, turning at crossings with rounded corners. Longer and
/// busier with the number: 300 m and one hazard at course 1, 1500 m and twelve at course 100.
/// </summary>
public static class TownCourseLayout
{
    public const int List = 0;

    /// <summary>Radius of the line through a corner: it stays inside every crossing's kerbs.</summary>
    public const float CornerRadius = 10f;

    /// <summary>The narrowest street's half width; the line and the gates keep inside it.</summary>
    public const float LineHalfWidth = TownPlan.StreetHalfWidth;

    public const int GridFrom = 20;
    public const int DriftCoursesUpTo = 35;
    public const int BlueLavaFrom = 50;

    private static readonly Vector3 Start = new(95f, TownPlan.Ground, TownPlan.MainAvenueZ);

    public static float LengthOf(int number) => 300f + 1200f * Difficulty(number);

    public static int HazardCountOf(int number) => 1 + (int)MathF.Round(11f * Difficulty(number));

    public static float Difficulty(int number) => Math.Clamp((number - 1) / 99f, 0f, 1f);

    public static CoursePlan Plan(int number)
    {
        var random = SplitMix64.From(List, number);
        var length = LengthOf(number);
        var axis = new CourseAxis(Start, 90f);
        if (number < GridFrom) axis.Straight(length + 40f);
        else
        {
            // A walk that boxes itself in before its length is tried again with the next draws.
            TownGridWalk.Build(axis, length + 60f, ref random);
            for (var attempt = 0; attempt < 40 && axis.Length < length + 20f; attempt++)
            {
                axis = new CourseAxis(Start, 90f);
                TownGridWalk.Build(axis, length + 60f, ref random);
            }
        }
        var plan = new CoursePlan(List, number, axis, LineHalfWidth) { Length = FinishOnStraight(axis, length) };
        CourseHazardPlacer.Place(plan, Kinds(number, ref random), ref random, Difficulty(number));
        return plan;
    }

    /// <summary>The finish lies on a straight with room for the arch; a walk that ran out of town ends early.</summary>
    private static float FinishOnStraight(CourseAxis axis, float length)
    {
        var end = MathF.Min(length, axis.Length - 12f);
        while (end + 12f < axis.Length && !axis.IsStraight(end - 30f, end + 10f)) end += CourseAxis.Spacing;
        return end;
    }

    private static List<CourseHazardKind> Kinds(int number, ref SplitMix64 random)
    {
        var count = HazardCountOf(number);
        var kinds = new List<CourseHazardKind>();
        if (number <= DriftCoursesUpTo) kinds.Add(CourseHazardKind.Drift);
        if (number >= BlueLavaFrom) for (var i = 0; i <= (number - BlueLavaFrom) / 20 && kinds.Count < count; i++) kinds.Add(CourseHazardKind.BlueLava);
        if (kinds.Count < count) kinds.Add(CourseHazardKind.Lava);
        CourseHazardKind[] others = [CourseHazardKind.Lava, CourseHazardKind.Ramp, CourseHazardKind.Barrier];
        while (kinds.Count < count) kinds.Add(others[random.Range(0, others.Length)]);
        Shuffle(kinds, ref random);
        return kinds;
    }

    internal static void Shuffle(List<CourseHazardKind> kinds, ref SplitMix64 random)
    {
        for (var i = kinds.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (kinds[i], kinds[j]) = (kinds[j], kinds[i]);
        }
    }
}
