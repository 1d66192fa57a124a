namespace Backwheel.Engine.Physics;

/// <summary>A component that wants to hear when two colliders stop touching.</summary>
public interface IContactExitHandler
{
    /// <summary>Once per pair of colliders when they stop touching; only the other side is filled in.</summary>
    void OnContactExit(Contact contact);
}
