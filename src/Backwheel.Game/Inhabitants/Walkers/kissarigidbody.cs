/*
 * Supplies AnimalRagdoll's push and spin; the spin impulse dwarfs the push, so the base's 40 rad/s
 * cap matters.
 */
using System.Numerics;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>The cat's ragdoll.</summary>
public sealed class kissarigidbody : AnimalRagdoll
{
    protected override float PushPerSpeed => 1f;

    protected override Vector3 Spin => new(1110000f, 1100000f, 1100000f);
}
