namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>A component that wants to hear when one of its object's 2D boxes starts touching another.</summary>
public interface IContact2DHandler
{
    void OnContact2DEnter(Contact2D contact);
}
