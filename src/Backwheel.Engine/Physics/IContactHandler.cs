namespace Backwheel.Engine.Physics;

/// <summary>A component that wants to hear when its object's colliders start touching another collider.</summary>
public interface IContactHandler
{
    /// <summary>Once per pair of colliders when they start touching, after the physics step. Do not keep the contact: it is reused.</summary>
    void OnContactEnter(Contact contact);
}
