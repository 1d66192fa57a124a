using Backwheel.Engine.Core;
using Backwheel.Engine.Physics.Physics2D;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>
/// A passenger carried on the bike in the flat levels: at its first touch it lets go (the bike's
/// joints to "katumies2" go), falls heavier, is left to the ground ("Bottom", else "Bottom2") and
/// is gone 101 physics steps later, to a fanfare.
/// </summary>
public sealed class kyytilainen : Component, IContact2DHandler
{
    public int kerran;
    public float mytime;

    public const string Carrier = "katumies2";
    public const float FallenWeight = 3f;
    public const float Lifetime = 100f;

    [NonSerialized] private readonly List<Joint2D> joints = new();

    public void OnContact2DEnter(Contact2D contact)
    {
        if (kerran != 0) return;
        kerran = 1;
        Find<sound1>("sound1")?.soitaennatys();
        LetGo();
        if (GetComponent<RigidBody2D>() is { } body)
        {
            body.GravityScale = FallenWeight;
            body.Mass = FallenWeight;
        }
        if (Find<RigidBody2D>("takarengas") is { } rearWheel) rearWheel.Mass = FallenWeight;
        var ground = Find("Bottom") ?? Find("Bottom2");
        if (ground is not null) Transform.SetParent(ground.Transform, keepWorldPose: true);
    }

    protected override void OnStep()
    {
        if (kerran != 1) return;
        mytime += 1f;
        if (mytime > Lifetime) Remove(GameObject);
    }

    /// <summary>Takes away the bike's 2D springs and hinges that hold the passenger's carrier.</summary>
    private void LetGo()
    {
        var bike = Find("mopo");
        if (bike is null) return;
        joints.Clear();
        bike.GetComponents(joints);
        foreach (var joint in joints)
            if (joint is SpringJoint2D or HingeJoint2D && joint.ConnectedBody?.GameObject.Name == Carrier) Scene.Remove(joint);
        joints.Clear();
    }
}
