namespace Backwheel.Engine.Physics;

/// <summary>A component that wants to hear when a collider leaves a trigger.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
