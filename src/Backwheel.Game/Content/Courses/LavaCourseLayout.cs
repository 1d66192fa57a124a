using System.Numerics;
using Backwheel.Engine.Randomness;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Content.Courses;

/// <summary>
/// The courses of list B: a road over a lava sea, from under the spawn towards +X. Gaps jumped
/// from kickers, narrowings, red lava strips; curves from course 15 and blue lava from course 30.
/// </summary>
public static class LavaCourseLayout
{
    public const int List = 1;
    public const int CurvesFrom = 15;
    public const int BlueLavaFrom = 30;

    /// <summary>Half the road's width where nothing narrows it.</summary>
    public const float RoadHalfWidth = 4f;

    /// <summary>
    /// Road after red lava: the curves here are wide and taken near cruising speed, so a short
    /// run-out is enough, and the straights between them stay long enough for the hazards.
    /// </summary>
    public const float LavaRunOut = 35f;

    /// <summary>The road starts a little behind the spawn point so the bike stands on it.</summary>
    private static readonly Vector3 Start = new(87f, TownPlan.Ground, TownPlan.MainAvenueZ);

    public static CoursePlan Plan(int number)
    {
        var random = SplitMix64.From(List, number);
        var length = TownCourseLayout.LengthOf(number);
        var axis = new CourseAxis(Start, 90f);
        if (number < CurvesFrom) axis.Straight(length + 20f);
        else Wind(axis, length + 20f, number, ref random);
        var end = length;
        while (end + 10f < axis.Length && !axis.IsStraight(end - 30f, end + 8f)) end += CourseAxis.Spacing;
        var plan = new CoursePlan(List, number, axis, RoadHalfWidth) { Length = end, LavaRunOut = LavaRunOut };
        CourseHazardPlacer.Place(plan, Kinds(number, ref random), ref random, TownCourseLayout.Difficulty(number));
        return plan;
    }

    /// <summary>Straights and curves; the heading stays within 60 degrees of +X so the road never turns back.</summary>
    private static void Wind(CourseAxis axis, float length, int number, ref SplitMix64 random)
    {
        var sharpness = (number - CurvesFrom) / (100f - CurvesFrom);
        axis.Straight(60f);
        while (axis.Length < length)
        {
            var degrees = random.Range(20f, 35f + 30f * sharpness);
            var heading = axis.EndHeading;
            var sign = heading + degrees > 150f ? -1f : heading - degrees < 30f ? 1f : (random.Chance(0.5f) ? 1f : -1f);
            axis.Arc(random.Range(70f - 25f * sharpness, 90f - 30f * sharpness), sign * degrees);
            axis.Straight(random.Range(50f, 110f));
        }
    }

    private static List<CourseHazardKind> Kinds(int number, ref SplitMix64 random)
    {
        var count = TownCourseLayout.HazardCountOf(number);
        var kinds = new List<CourseHazardKind> { CourseHazardKind.Gap };
        if (number >= BlueLavaFrom) for (var i = 0; i <= (number - BlueLavaFrom) / 25 && kinds.Count < count; i++) kinds.Add(CourseHazardKind.BlueLava);
        if (number >= 3 && kinds.Count < count) kinds.Add(CourseHazardKind.Narrow);
        if (number >= 5 && kinds.Count < count) kinds.Add(CourseHazardKind.Lava);
        CourseHazardKind[] others = [CourseHazardKind.Gap, CourseHazardKind.Narrow, CourseHazardKind.Lava];
        while (kinds.Count < count) kinds.Add(others[random.Range(0, others.Length)]);
        TownCourseLayout.Shuffle(kinds, ref random);
        return kinds;
    }
}
