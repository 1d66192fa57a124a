#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>The pedestrian's ragdoll: pushed away by 5 x the bike's speed value.</summary>
public sealed class kavelijarigidbody : LimbRagdoll
{
    protected override float PushPerSpeed => 5f;
}
