/*
 * Supplies AnimalRagdoll's push and spin; at a bike speed value of 50 the push impulse is 5.
 */
using System.Numerics;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>The pig's ragdoll.</summary>
public sealed class possurigidbody : AnimalRagdoll
{
    protected override float PushPerSpeed => 0.1f;

    protected override Vector3 Spin => new(1110f, 1100f, 1100f);
}
