namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>A component that wants to hear when a 2D box enters a 2D trigger (its own or another's).</summary>
public interface ITrigger2DHandler
{
    void OnTrigger2DEnter(BoxCollider2D other);
}
