using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics.Joints;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Bikes;

namespace Backwheel.Game.Content.Rider;

/// <summary>
/// Builds the rider "Player": the bone tree under "Bip01" with its ragdoll bodies and joints, the
/// body mesh "Skin_Mesh", the "helmet" and the head sensor point, posed on a bike's seat.
/// </summary>
public static partial class RiderRig
{
    public static readonly Vector3 SpineRest = new(-RiderBones.PelvisToSpine, 0f, 0f);
    public static readonly Vector3 ChestRest = new(-RiderBones.SpineLength, 0f, 0f);
    public static readonly Vector3 NeckRest = new(-RiderBones.ChestLength, 0f, 0f);
    public static readonly Vector3 HeadRest = new(-RiderBones.NeckLength, 0f, 0f);
    public static readonly Vector3 ForeArmRest = new(-RiderBones.UpperArm, 0f, 0f);
    public static readonly Vector3 HandRest = new(-RiderBones.ForeArm, 0f, 0f);
    public static readonly Vector3 CalfRest = new(-RiderBones.Thigh, 0f, 0f);
    public static readonly Vector3 FootRest = new(-RiderBones.Calf, 0f, 0f);

    /// <summary>Shoulder joint in the chest's space; side -1 is the rider's left (+Z of the chest).</summary>
    public static Vector3 ShoulderRest(float side) => new(-RiderBones.ShoulderDrop, 0f, -side * RiderBones.ShoulderHalfWidth);

    /// <summary>Hip joint in the pelvis's space; side -1 is the rider's left.</summary>
    public static Vector3 HipRest(float side) => new(0.04f, 0f, -side * RiderBones.HipHalfWidth);

    /// <summary>
    /// The rider on a bike: "Player" at the hip point of the visible body, holding the given grips.
    /// The bone objects are children of <paramref name="player"/>; the caller parents the player.
    /// </summary>
    public static RiderAnimator Build(GameObject player, BikeMaterials materials, BikeMeshCache cache, Vector3 hip, Vector3 pegs, GameObject leftGrip, GameObject rightGrip, float baseLean)
    {
        var root = new GameObject(RiderBones.Root);
        root.Transform.SetParent(player.Transform, false);
        var bones = new RigBones(root);
        var animator = player.AddComponent<RiderAnimator>();
        bones.Fill(animator);
        animator.leftGrip = leftGrip;
        animator.rightGrip = rightGrip;
        animator.hip = hip;
        animator.pegs = pegs;
        animator.baseLean = baseLean;
        animator.SetFloat("speed", 30f);
        animator.SetFloat("right", 0f);
        animator.SetBool("grounded", true);
        animator.SnapToPose();
        AddRagdoll(bones);
        player.AddComponent<Ragdoll>();
        AddHelmet(bones.Head, materials, cache);
        AddSkin(player, bones, materials);
        return animator;
    }

    private static void AddHelmet(GameObject head, BikeMaterials materials, BikeMeshCache cache)
    {
        var helmet = new GameObject("helmet");
        helmet.Transform.SetParent(head.Transform, false);
        helmet.Transform.LocalPosition = new Vector3(-0.11f, 0.01f, 0f);
        var renderer = helmet.AddComponent<MeshRenderer>();
        renderer.Mesh = cache.Get("helmet", b =>
        {
            b.AddSphere(Vector3.Zero, 0.145f, 10, 7);
            b.BeginSubMesh();
            // Visor across the face (the head's +Y is the rider's front).
            b.AddBox(new Vector3(0.01f, 0.115f, 0f), new Vector3(0.07f, 0.05f, 0.2f));
        });
        renderer.Materials = [materials.Helmet, materials.Visor];
        // Head sensor: forward along the rider's facing, up along the rider's up.
        var sensor = new GameObject("eventPoint");
        sensor.Transform.SetParent(head.Transform, false);
        sensor.Transform.LocalPosition = new Vector3(-0.1f, 0.17f, 0f);
        sensor.Transform.LocalRotation = BoneMath.Frame(new Vector3(0f, 0f, 1f), new Vector3(0f, 1f, 0f));
    }
}
