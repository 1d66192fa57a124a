namespace Backwheel.Engine.Physics;

/// <summary>
/// How hard a body tries not to pass through thin geometry. Discrete relies on the solver's
/// speculative contacts, which is enough at riding speeds; Continuous adds swept tests for fast bodies.
/// </summary>
public enum CollisionDetection
{
    Discrete,
    Continuous,
}
