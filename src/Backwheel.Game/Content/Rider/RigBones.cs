/*
 * Creates the rider's skeleton as a tree of empty game objects and keeps a reference to each bone.
 * The constructor builds the whole tree under the given root, using the rest offsets from
 * RiderRig. RiderRig.Build then passes the finished set on: Fill hands the bones to the animator,
 * and the ragdoll, helmet and skin steps take them from here.
 */
using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Rider;

/// <summary>The bone objects of one rider while it is being built.</summary>
internal sealed class RigBones
{
    /// <summary>
    /// Parents must be created before their children, because each call reads the parent property
    /// assigned by an earlier line.
    /// </summary>
    public RigBones(GameObject root)
    {
        Pelvis = Bone(RiderBones.Pelvis, root, Vector3.Zero);
        // Rest offsets run along the parent's negative X by that parent's length, so a child
        // starts at its parent's far end.
        Spine = Bone(RiderBones.Spine, Pelvis, RiderRig.SpineRest);
        Chest = Bone(RiderBones.Chest, Spine, RiderRig.ChestRest);
        Neck = Bone(RiderBones.Neck, Chest, RiderRig.NeckRest);
        Head = Bone(RiderBones.Head, Neck, RiderRig.HeadRest);
        // Arms branch from the chest, not the neck. Side -1 gives a Z of +ShoulderHalfWidth, the
        // rider's left; side 1 mirrors it.
        LeftUpperArm = Bone(RiderBones.LeftUpperArm, Chest, RiderRig.ShoulderRest(-1f));
        LeftForeArm = Bone(RiderBones.LeftForeArm, LeftUpperArm, RiderRig.ForeArmRest);
        LeftHand = Bone(RiderBones.LeftHand, LeftForeArm, RiderRig.HandRest);
        RightUpperArm = Bone(RiderBones.RightUpperArm, Chest, RiderRig.ShoulderRest(1f));
        RightForeArm = Bone(RiderBones.RightForeArm, RightUpperArm, RiderRig.ForeArmRest);
        RightHand = Bone(RiderBones.RightHand, RightForeArm, RiderRig.HandRest);
        // Legs branch from the pelvis, so bending the spine leaves them in place.
        LeftThigh = Bone(RiderBones.LeftThigh, Pelvis, RiderRig.HipRest(-1f));
        LeftCalf = Bone(RiderBones.LeftCalf, LeftThigh, RiderRig.CalfRest);
        LeftFoot = Bone(RiderBones.LeftFoot, LeftCalf, RiderRig.FootRest);
        RightThigh = Bone(RiderBones.RightThigh, Pelvis, RiderRig.HipRest(1f));
        RightCalf = Bone(RiderBones.RightCalf, RightThigh, RiderRig.CalfRest);
        RightFoot = Bone(RiderBones.RightFoot, RightCalf, RiderRig.FootRest);
    }

    public GameObject Pelvis { get; }
    public GameObject Spine { get; }
    public GameObject Chest { get; }
    public GameObject Neck { get; }
    public GameObject Head { get; }
    public GameObject LeftUpperArm { get; }
    public GameObject LeftForeArm { get; }
    public GameObject LeftHand { get; }
    public GameObject RightUpperArm { get; }
    public GameObject RightForeArm { get; }
    public GameObject RightHand { get; }
    public GameObject LeftThigh { get; }
    public GameObject LeftCalf { get; }
    public GameObject LeftFoot { get; }
    public GameObject RightThigh { get; }
    public GameObject RightCalf { get; }
    public GameObject RightFoot { get; }

    /// <summary>The bones in the order the skin's vertex bone indices use.</summary>
    public GameObject[] All =>
    [
        Pelvis, Spine, Chest, Neck, Head,
        LeftUpperArm, LeftForeArm, LeftHand, RightUpperArm, RightForeArm, RightHand,
        LeftThigh, LeftCalf, LeftFoot, RightThigh, RightCalf, RightFoot,
    ];

    /// <summary>
    /// Copies references only, so the animator moves these same objects. Build calls this before
    /// SnapToPose; a bone added to the class needs its own assignment here.
    /// </summary>
    public void Fill(RiderAnimator animator)
    {
        animator.pelvis = Pelvis; animator.spine = Spine; animator.chest = Chest; animator.neck = Neck; animator.head = Head;
        animator.leftUpperArm = LeftUpperArm; animator.leftForeArm = LeftForeArm; animator.leftHand = LeftHand;
        animator.rightUpperArm = RightUpperArm; animator.rightForeArm = RightForeArm; animator.rightHand = RightHand;
        animator.leftThigh = LeftThigh; animator.leftCalf = LeftCalf; animator.leftFoot = LeftFoot;
        animator.rightThigh = RightThigh; animator.rightCalf = RightCalf; animator.rightFoot = RightFoot;
    }

    /// <summary>
    /// The offset is in the parent's space, and no rotation is set here.
    /// </summary>
    private static GameObject Bone(string name, GameObject parent, Vector3 localPosition)
    {
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent.Transform, false);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }
}
