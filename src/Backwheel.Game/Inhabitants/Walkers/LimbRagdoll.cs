using Backwheel.Engine.Routines;

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>A ragdoll of jointed bodies (a person): hip at 0/1 with legs and chest below it.</summary>
public abstract class LimbRagdoll : WalkerRagdoll
{
    protected override void BeginFall() => GameObject.SendMessage("findparts");

    /// <summary>How hard the hip is pushed per unit of the bike's speed value; 0 for none.</summary>
    protected abstract float PushPerSpeed { get; }

    public IEnumerator<Wait> findparts()
    {
        var push = PushPerSpeed * BikeSpeed();
        // The push is the root's up axis taken in the hip's own axes: the hip is built with its
        // -y pointing back and up, so the body flies away from the bike rather than into the ground.
        if (push != 0f) BodyAt(0, 1)?.AddRelativeForce(Transform.Up * -push, Engine.Physics.ForceMode.Impulse);
        yield return Wait.Seconds(0.2f);
        GravityOn(BodyAt(0, 1));
        GravityOn(BodyAt(0, 1, 0));
        GravityOn(BodyAt(0, 1, 0, 0));
        GravityOn(BodyAt(0, 1, 1));
        GravityOn(BodyAt(0, 1, 1, 0));
        GravityOn(BodyAt(0, 1, 2));
    }
}
