#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>
/// The cyclist's ragdoll: no push; its bicycle (children 2, 3 and 4) comes loose and stays in the
/// scene as free objects when the rider's body goes.
/// </summary>
public sealed class polkijarigidbody : LimbRagdoll
{
    /// <summary>How many pieces of the bicycle come loose.</summary>
    public const int LoosePieces = 3;

    protected override float PushPerSpeed => 0f;

    protected override void BeginFall()
    {
        for (var i = 0; i < LoosePieces && Transform.ChildCount > 2; i++) Transform.GetChild(2).SetParent(null, keepWorldPose: true);
        base.BeginFall();
    }
}
