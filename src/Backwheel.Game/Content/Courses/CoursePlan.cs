using System.Numerics;

namespace Backwheel.Game.Content.Courses;

/// <summary>
/// What a layout decides about one course before anything is built: the road's axis and width,
/// the line to ride (the axis moved sideways through gates), and the hazards in order.
/// </summary>
public sealed class CoursePlan
{
    public CoursePlan(int list, int number, CourseAxis axis, float baseHalfWidth)
    {
        List = list;
        Number = number;
        Axis = axis;
        BaseHalfWidth = baseHalfWidth;
    }

    public int List { get; }
    public int Number { get; }
    public CourseAxis Axis { get; }

    /// <summary>Half the width of the road where nothing narrows it.</summary>
    public float BaseHalfWidth { get; }

    public List<CourseFeature> Features { get; } = new();

    /// <summary>Straight road kept after red lava, to brake for the next bend after the wheelie.</summary>
    public float LavaRunOut { get; init; } = CourseHazardPlacer.LavaRunOut;

    /// <summary>Where the route ends: the far end of the finish pad.</summary>
    public float Length { get; set; }

    public const float FinishLength = 8f;

    /// <summary>The road's half width at a distance: narrowings blend in over a few metres.</summary>
    public float HalfWidthAt(float distance)
    {
        var width = BaseHalfWidth;
        foreach (var feature in Features)
        {
            if (feature.Kind != CourseHazardKind.Narrow) continue;
            var blend = Blend(distance, feature.Start, feature.End, 8f);
            width = MathF.Min(width, BaseHalfWidth + (feature.Size - BaseHalfWidth) * blend);
        }
        return width;
    }

    /// <summary>How far the line to ride lies to the right of the axis: over to the gate of each barrier.</summary>
    public float LineOffsetAt(float distance)
    {
        var offset = 0f;
        foreach (var feature in Features)
            if (feature.Kind == CourseHazardKind.Barrier) offset += feature.Size * Blend(distance, feature.Start, feature.End, 22f);
        return offset;
    }

    /// <summary>The line to ride at a distance along the axis.</summary>
    public Vector3 LineAt(float distance)
    {
        var index = Axis.IndexOf(distance);
        return Axis.PointAt(index) + CourseAxis.Right(Axis.HeadingAt(index)) * LineOffsetAt(distance);
    }

    /// <summary>1 inside a span, easing to 0 over <paramref name="ease"/> metres on both sides.</summary>
    private static float Blend(float distance, float start, float end, float ease)
    {
        if (distance >= start && distance <= end) return 1f;
        var away = distance < start ? start - distance : distance - end;
        if (away >= ease) return 0f;
        var t = 1f - away / ease;
        return t * t * (3f - 2f * t);
    }
}
