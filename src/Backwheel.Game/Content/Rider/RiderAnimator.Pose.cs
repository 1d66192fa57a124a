using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Rider;

// The riding pose: torso lean and tuck, two-bone reach of the arms to the grips and of the legs to the pegs.
public sealed partial class RiderAnimator
{
    /// <summary>Bones of the trunk and head; these and the limbs below are set by the rider rig when it is built.</summary>
    public GameObject? pelvis, spine, chest, neck, head;

    /// <summary>Bones of the arms.</summary>
    public GameObject? leftUpperArm, leftForeArm, leftHand, rightUpperArm, rightForeArm, rightHand;

    /// <summary>Bones of the legs.</summary>
    public GameObject? leftThigh, leftCalf, leftFoot, rightThigh, rightCalf, rightFoot;

    /// <summary>The handle grips of the bike the hands hold.</summary>
    public GameObject? leftGrip, rightGrip;

    /// <summary>Hip point and foot pegs in the rider's parent space (the bike's visible body).</summary>
    public Vector3 hip;
    public Vector3 pegs;

    /// <summary>Forward lean of the torso on this bike at rest, degrees (the bars decide it).</summary>
    public float baseLean = 15f;

    private float tuck, lean, airborne, footDown, driftLeg;

    private static readonly Vector3 Left = -Vector3.UnitX;

    private void Pose(float deltaTime)
    {
        if (pelvis is null || head is null) return;
        var speedValue = GetFloat("speed");
        tuck = Approach(tuck, Math.Clamp((MathF.Abs(speedValue) - 40f) / 120f, 0f, 1f), 3f, deltaTime);
        lean = Approach(lean, Math.Clamp(GetFloat("right"), -1f, 1f), 6f, deltaTime);
        airborne = Approach(airborne, GetBool("grounded") ? 0f : 1f, 5f, deltaTime);
        driftLeg = Approach(driftLeg, GetBool("drift") ? 1f : 0f, 5f, deltaTime);
        footDown = Approach(footDown, MathF.Abs(speedValue) < 2f && GetBool("grounded") ? 1f : 0f, 5f, deltaTime);
        var blend = float.IsInfinity(deltaTime) ? 1f : 1f - MathF.Exp(-14f * deltaTime);
        var space = Transform.Parent;
        var toWorld = space?.Rotation ?? Quaternion.Identity;

        // Torso: leaning towards the bars, lower at speed, upright and raised in the air, tilted into the turn.
        var pitch = (baseLean + 16f * tuck - 10f * airborne) * MathF.PI / 180f;
        var spineDir = Vector3.Normalize(new Vector3(lean * 0.2f, MathF.Cos(pitch), MathF.Sin(pitch)));
        var chestDir = Vector3.Normalize(spineDir + new Vector3(0f, -0.1f, 0.12f + 0.15f * tuck));
        var headDir = Vector3.Normalize(chestDir * 0.4f + Vector3.UnitY * 0.6f);
        var hipPoint = hip + new Vector3(0f, 0.12f * airborne - 0.02f * footDown, 0.05f * airborne);
        SetPelvis(hipPoint, Frame(toWorld, spineDir, Left), space, blend);
        SetBone(spine, Frame(toWorld, spineDir, Left), blend, RiderRig.SpineRest);
        SetBone(chest, Frame(toWorld, chestDir, Left), blend, RiderRig.ChestRest);
        SetBone(neck, Frame(toWorld, headDir, Left), blend, RiderRig.NeckRest);
        SetBone(head, Frame(toWorld, headDir, Left), blend, RiderRig.HeadRest);

        ReachArm(leftUpperArm, leftForeArm, leftHand, leftGrip, -1f, toWorld, blend);
        ReachArm(rightUpperArm, rightForeArm, rightHand, rightGrip, 1f, toWorld, blend);
        var leftPeg = new Vector3(-pegs.X, pegs.Y, pegs.Z);
        var ground = new Vector3(-0.34f, 0.04f, pegs.Z + 0.12f);
        // At rest the left foot goes down; in a drift it sticks out forward, supermoto style.
        var driftFoot = new Vector3(-0.42f, pegs.Y + 0.05f, pegs.Z + 0.55f);
        var leftTarget = Vector3.Lerp(Vector3.Lerp(leftPeg, ground, footDown), driftFoot, driftLeg);
        ReachLeg(leftThigh, leftCalf, leftFoot, leftTarget, -1f, space, toWorld, blend);
        ReachLeg(rightThigh, rightCalf, rightFoot, pegs, 1f, space, toWorld, blend);
    }

    private static Quaternion Frame(Quaternion toWorld, Vector3 along, Vector3 hinge) =>
        toWorld * BoneMath.Frame(along, hinge);

    private static void ReachArm(GameObject? upper, GameObject? fore, GameObject? hand, GameObject? grip, float side, Quaternion toWorld, float blend)
    {
        if (upper is null || fore is null || grip is null) return;
        var shoulder = upper.Transform.Position;
        var pole = Vector3.Transform(new Vector3(side * 0.8f, -0.5f, -0.2f), toWorld);
        var elbow = BoneMath.MiddleJoint(shoulder, grip.Transform.Position, RiderBones.UpperArm, RiderBones.ForeArm, pole, out var reached);
        var hinge = Vector3.Cross(elbow - shoulder, reached - elbow);
        SetBone(upper, toWorld * BoneMath.Frame(Inverse(toWorld, elbow - shoulder), Inverse(toWorld, hinge)), blend, RiderRig.ShoulderRest(side));
        SetBone(fore, toWorld * BoneMath.Frame(Inverse(toWorld, reached - elbow), Inverse(toWorld, hinge)), blend, RiderRig.ForeArmRest);
        SetBone(hand, toWorld * BoneMath.Frame(Inverse(toWorld, reached - elbow), Inverse(toWorld, hinge)), blend, RiderRig.HandRest);
    }

    private static void ReachLeg(GameObject? thigh, GameObject? calf, GameObject? foot, Vector3 target, float side, Transform? space, Quaternion toWorld, float blend)
    {
        if (thigh is null || calf is null) return;
        var hipJoint = thigh.Transform.Position;
        var goal = space is null ? target : space.TransformPoint(target);
        var pole = Vector3.Transform(new Vector3(side * 0.25f, 0.2f, 1f), toWorld);
        var knee = BoneMath.MiddleJoint(hipJoint, goal, RiderBones.Thigh, RiderBones.Calf, pole, out var reached);
        var hinge = Vector3.Cross(knee - hipJoint, reached - knee);
        SetBone(thigh, toWorld * BoneMath.Frame(Inverse(toWorld, knee - hipJoint), Inverse(toWorld, hinge)), blend, RiderRig.HipRest(side));
        SetBone(calf, toWorld * BoneMath.Frame(Inverse(toWorld, reached - knee), Inverse(toWorld, hinge)), blend, RiderRig.CalfRest);
        SetBone(foot, Frame(toWorld, new Vector3(0f, -0.35f, 1f), Vector3.UnitX), blend, RiderRig.FootRest);
    }

    private static Vector3 Inverse(Quaternion rotation, Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    private void SetPelvis(Vector3 localPoint, Quaternion worldRotation, Transform? space, float blend)
    {
        var bone = pelvis!.Transform;
        var root = bone.Parent;
        var target = space is null ? localPoint : space.TransformPoint(localPoint);
        var local = root is null ? target : root.InverseTransformPoint(target);
        SetBone(pelvis, worldRotation, blend, local);
    }

    /// <summary>Moves a bone's local rotation towards the one that gives it this world rotation, and its position back to rest.</summary>
    private static void SetBone(GameObject? bone, Quaternion worldRotation, float blend, Vector3 restPosition)
    {
        if (bone is null) return;
        var transform = bone.Transform;
        var parent = transform.Parent?.Rotation ?? Quaternion.Identity;
        var local = Quaternion.Normalize(Quaternion.Inverse(parent) * worldRotation);
        transform.LocalRotation = blend >= 1f ? local : Quaternion.Slerp(transform.LocalRotation, local, blend);
        transform.LocalPosition = Vector3.Lerp(transform.LocalPosition, restPosition, blend);
    }
}
