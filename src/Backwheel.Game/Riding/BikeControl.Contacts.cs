using Backwheel.Engine.Physics;

namespace Backwheel.Game.Riding;

// Contacts and triggers of the bike reach the crash, surface and trigger rules through these hooks.
public sealed partial class BikeControl : IContactHandler, ITriggerHandler
{
    public void OnContactEnter(Contact contact) => OnBikeContact(contact);

    public void OnTriggerEnter(Collider other) => OnBikeTrigger(other);

    /// <summary>The bike touched a collider; the contact object is reused by the engine, do not keep it.</summary>
    partial void OnBikeContact(Contact contact);

    /// <summary>The bike entered a trigger.</summary>
    partial void OnBikeTrigger(Collider other);
}
