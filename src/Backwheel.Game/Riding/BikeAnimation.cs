using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Joints;
using Backwheel.Game.Content.Rider;

namespace Backwheel.Game.Riding;

/// <summary>
/// The rider ("Player") of every bike: drives the rider's animation from the bike, holds the rider
/// on the bike or lets the ragdoll go after a fall, and puts the rider back after the rest time.
/// The fall's aftermath and the head sensors are added in further partial files through the hooks below.
/// </summary>
public sealed partial class BikeAnimation : Component
{
    /// <summary>The rider's animation, taken from <c>player</c> when created; stunt poses and the fall switch it off.</summary>
    public RiderAnimator? animator;

    /// <summary>Seconds from a fall until the rider is put back on the bike.</summary>
    public float RestTime = 3f;

    /// <summary>The bike this rider belongs to; set by the bike template.</summary>
    public GameObject? myBike;

    /// <summary>The rider's body root, a child of the bike's visible body while riding.</summary>
    public GameObject? player;

    /// <summary>The sensor point at the rider's head.</summary>
    public GameObject? eventPoint;

    /// <summary>Played when the rider falls in a crash; set by the bike template.</summary>
    public AudioSource? crashSound;
    /// <summary>The bike's rigid body, taken from <c>myBike</c> when created; the pause makes it kinematic.</summary>
    [NonSerialized] public RigidBody? bikeRigidbody;
    /// <summary>The bike's vehicle model, taken from <c>myBike</c> when created; the fall sets its <c>crash</c>.</summary>
    [NonSerialized] public BikeControl? BikeScript;
    /// <summary>The body root's local position on the bike, taken when created; the rider is put back there.</summary>
    public Vector3 myPosition;
    /// <summary>The body root's local rotation on the bike, taken when created.</summary>
    public Quaternion myRotation = Quaternion.Identity;
    /// <summary>Rest timer in seconds: <c>RestTime</c> at every fall, counting down; at 0 the rider is back on the bike.</summary>
    public float timer;
    /// <summary>Steering for the animation's "right": the bike's <c>steer</c> above speed value 50 on the ground, else easing to 0.</summary>
    public float steer;
    /// <summary>Speed value for the animation's "speed", negative while reversing.</summary>
    public float speed;
    /// <summary>Grace time of the grounded flag: 2 while the bike is grounded, then down 10 a second.</summary>
    public float groundedTime;

    /// <summary>1 once the fall's aftermath has run.</summary>
    public int time;

    /// <summary>The animation's "grounded" flag: false once the bike has been off the ground for the grace time.</summary>
    public bool grounded;

    /// <summary>1 once the rider has fallen in this run.</summary>
    public int kaatui;

    /// <summary>Length of the forward head-sensor ray.</summary>
    public float mitta = 0.1f;

    /// <summary>1 while the drift pose is held.</summary>
    /// <remarks>Set by <see cref="driftaany"/>; the bike clears it when the drift ends. Meanwhile the animation's grounded flag is left alone.</remarks>
    public int drifting;

    /// <summary>Why the rider falls: 0 crash, 1 level finished, 2 time-attack lap done, 3 the frontier level finished.</summary>
    /// <remarks>Set by a level or lap finish before it calls the fall; no finish sets it yet, so every fall counts as a crash.</remarks>
    public int isgoal;

    [NonSerialized] private Ragdoll? ragdoll;

    protected override void OnCreate()
    {
        BikeScript = myBike?.GetComponent<BikeControl>();
        bikeRigidbody = myBike?.GetComponent<RigidBody>();
        animator = player?.GetComponent<RiderAnimator>();
        ragdoll = player?.GetComponent<Ragdoll>();
        // Neighbouring limbs overlap at their joints; colliding there would blow the body apart.
        Physics.IgnoreLayerCollision(RiderBones.RagdollLayer, RiderBones.RagdollLayer);
        Physics.IgnoreLayerCollision(RiderBones.RagdollLayer, RiderBones.BikeLayer);
        if (player is not null)
        {
            myPosition = player.Transform.LocalPosition;
            myRotation = player.Transform.LocalRotation;
        }
        SetRagdoll(true);
    }

    /// <summary>Every rigid body under the rider is kinematic exactly when off; every collider under it is on exactly when on.</summary>
    public void SetRagdoll(bool on)
    {
        ragdoll?.SetRagdollActive(on);
        if (on) ReformJoints();
    }

    [NonSerialized] private readonly List<Joint> joints = new();

    /// <summary>
    /// Joints hold the relative pose they were formed in; the riding animation has moved the limbs
    /// since, so they are formed again from the pose of the moment the body goes loose.
    /// </summary>
    private void ReformJoints()
    {
        joints.Clear();
        player?.GetComponentsInChildren(joints, includeInactive: true);
        foreach (var joint in joints)
        {
            joint.Enabled = false;
            joint.Enabled = true;
        }
        joints.Clear();
    }

    /// <summary>The rider falls: detached from the bike, the ragdoll goes loose and is thrown forward.</summary>
    public void kaatuunytt()
    {
        if (player is null || BikeScript is null) return;
        if (player.Transform.Parent is not null)
        {
            if (isgoal != 0) Find("sound1")?.SendMessage("soitaennatys");
            else crashSound?.Play();
            player.Transform.SetParent(null, true);
        }
        SetRagdoll(true);
        if (animator is not null) animator.Enabled = false;
        BikeScript.crash = true;
        timer = RestTime;
        ThrowRider();
        if (time == 0)
        {
            time = 1;
            OnFallAftermath();
            kaatui = 1;
        }
    }

    /// <summary>The drift pose: held until the bike's drift ends and clears <see cref="drifting"/>.</summary>
    public void driftaany()
    {
        drifting = 1;
        animator?.SetBool("grounded", false);
    }

    private void ThrowRider()
    {
        var root = RagdollRoot;
        var camera = Find("Main Camera");
        if (root is null || camera is null || BikeScript is null) return;
        root.AddForce(camera.Transform.Forward * BikeScript.speed * 500f);
    }

    /// <summary>The ragdoll's root body: the first child of the first child of the rider's object.</summary>
    public RigidBody? RagdollRoot
    {
        get
        {
            var own = GameObject.Transform;
            if (own.ChildCount == 0 || own.GetChild(0).ChildCount == 0) return null;
            return own.GetChild(0).GetChild(0).GameObject.GetComponent<RigidBody>();
        }
    }

    /// <summary>The once-per-run aftermath of a fall (menu, loose wheels, muted sounds, ad).</summary>
    partial void OnFallAftermath();
}
