namespace Backwheel.Engine.Physics;

/// <summary>A component that wants to hear when a collider enters a trigger (its own, or one it passes into).</summary>
public interface ITriggerHandler
{
    /// <summary>Once per pair when the overlap begins, after the physics step; <paramref name="other"/> is the collider on the far side.</summary>
    void OnTriggerEnter(Collider other);
}
