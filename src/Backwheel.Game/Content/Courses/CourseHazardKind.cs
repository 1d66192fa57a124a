namespace Backwheel.Game.Content.Courses;

/// <summary>What a stretch of a course asks of the rider.</summary>
public enum CourseHazardKind
{
    /// <summary>Red lava across the way ("lava"): ride over it on the rear wheel.</summary>
    Lava,

    /// <summary>A drift zone ("lava2"): cross it drifting.</summary>
    Drift,

    /// <summary>Blue lava ("lava3"): enter it on the front wheel (an endo).</summary>
    BlueLava,

    /// <summary>A kicker on the line; ride straight over it and land.</summary>
    Ramp,

    /// <summary>Barriers ("este") that leave a gate to ride through.</summary>
    Barrier,

    /// <summary>A gap in the road over the lava sea, jumped from a kicker.</summary>
    Gap,

    /// <summary>The road narrows; keep to the line.</summary>
    Narrow,

    /// <summary>The finish pad ("maali").</summary>
    Finish,
}
