namespace Backwheel.Game.Content.Courses;

/// <summary>
/// A hazard as the builder lays it: its span along the axis and its one size (the height of a
/// kicker, the half width of a narrowing, the line's side offset through a gate).
/// </summary>
public readonly record struct CourseFeature(CourseHazardKind Kind, float Start, float End, float Size = 0f)
{
    public CourseHazard Hazard => new(Kind, Start, End);
}
