namespace Backwheel.Game.Content.Courses;

/// <summary>A hazard of a course as a span of distance along its route, in metres from the start.</summary>
public readonly record struct CourseHazard(CourseHazardKind Kind, float Start, float End)
{
    public bool Covers(float distance) => distance >= Start && distance <= End;
}
