using Backwheel.Engine.Randomness;

namespace Backwheel.Game.Content.Courses;

/// <summary>
/// Spreads a course's hazards evenly along the straights of its axis: each needs its own length
/// plus room before it (to get set: a wheelie, an endo, the drift) and after it (to land, to
/// recover), and nothing of it may lie on a curve.
/// </summary>
public static class CourseHazardPlacer
{
    /// <summary>Free road at the start, where the bike gets going.</summary>
    public const float StartClear = 45f;

    /// <summary>Free road before the finish pad.</summary>
    public const float FinishClear = 25f;

    /// <summary>
    /// Straight road after red lava before a town corner: a wheelie is held on the throttle, so a
    /// rider lands from one faster than he met it and needs this much to brake for a crossing's turn.
    /// </summary>
    public const float LavaRunOut = 70f;

    /// <summary>
    /// How far inside the road's edge the line through a barrier's gate stays at most: the town's
    /// streets have cars parked along both kerbs, and a line moved over to a gate must pass them.
    /// </summary>
    public const float GateClearance = 4f;

    /// <summary>
    /// Straight road before a gap, and (in its length) how far the gap reaches: the slowest bike,
    /// at the top speed this run-up gives it, still clears the longest gap of the last course.
    /// </summary>
    public const float GapRunUp = 50f;

    public static void Place(CoursePlan plan, IReadOnlyList<CourseHazardKind> kinds, ref SplitMix64 random, float difficulty)
    {
        var sizes = new List<(CourseHazardKind Kind, float Length, float Before, float After)>();
        foreach (var kind in kinds) sizes.Add(Size(kind, ref random, difficulty, plan.LavaRunOut));
        var limit = plan.Length - CoursePlan.FinishLength - FinishClear;
        var needed = 0f;
        foreach (var size in sizes) needed += size.Before + size.Length + size.After;
        var spare = MathF.Max(0f, (limit - StartClear - needed) / (sizes.Count + 1));
        var at = StartClear;
        foreach (var (kind, length, before, after) in sizes)
        {
            var start = at + spare * random.Range(0.6f, 1f) + before;
            while (start + length + after <= limit && !plan.Axis.IsStraight(start - before, start + length + after)) start += CourseAxis.Spacing;
            if (start + length + after > limit) continue;
            plan.Features.Add(new CourseFeature(kind, start, start + length, SizeOf(kind, plan, ref random, difficulty)));
            at = start + length + after;
        }
        plan.Features.Add(new CourseFeature(CourseHazardKind.Finish, plan.Length - CoursePlan.FinishLength, plan.Length));
    }

    private static (CourseHazardKind, float, float, float) Size(CourseHazardKind kind, ref SplitMix64 random, float difficulty, float lavaRunOut) => kind switch
    {
        CourseHazardKind.Lava => (kind, (4f + 16f * difficulty) * random.Range(0.75f, 1f), 30f, lavaRunOut),
        CourseHazardKind.Drift => (kind, random.Range(14f, 22f), 34f, 12f),
        CourseHazardKind.BlueLava => (kind, random.Range(2f, 3.5f), 40f, 30f),
        CourseHazardKind.Ramp => (kind, 6f, 22f, 38f),
        CourseHazardKind.Barrier => (kind, 1f, 32f, 26f),
        CourseHazardKind.Gap => (kind, 6f + random.Range(4f, 4f + 4f * difficulty), GapRunUp, 34f),
        CourseHazardKind.Narrow => (kind, random.Range(15f, 20f + 25f * difficulty), 14f, 12f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a hazard the layouts place."),
    };

    /// <summary>A kicker's height, a gate's side, a narrowing's half width.</summary>
    private static float SizeOf(CourseHazardKind kind, CoursePlan plan, ref SplitMix64 random, float difficulty) => kind switch
    {
        CourseHazardKind.Ramp => random.Range(0.9f, 1.2f + 0.5f * difficulty),
        CourseHazardKind.Gap => random.Range(1.2f, 1.5f + 0.3f * difficulty),
        CourseHazardKind.Barrier => (random.Chance(0.5f) ? -1f : 1f) * MathF.Min(plan.BaseHalfWidth - GateClearance, random.Range(1.5f, 3.5f)),
        CourseHazardKind.Narrow => 3f - 1.75f * difficulty * random.Range(0.85f, 1f),
        _ => 0f,
    };
}
