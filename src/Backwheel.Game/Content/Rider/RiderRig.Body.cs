/*
 * Gives the rider's bones their physics bodies and joints, and builds the boxy mesh that is drawn
 * over them. Both halves work on the bones in RigBones and measure along a bone's own -X axis,
 * with limb lengths from RiderBones, so colliders and visible pieces line up. The ragdoll half
 * adds bodies first and then the joints that look them up. The mesh half builds pieces in bone
 * space, keeps those vertices for RiderSkin, and joins copies placed by the bones' current
 * transforms into one starting mesh.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Joints;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Bikes;

namespace Backwheel.Game.Content.Rider;

// The ragdoll bodies and joints, and the pieces of the body mesh, of the rider.
public static partial class RiderRig
{
    /// <summary>
    /// The pieces share one mesh and one material, so these vertex colours are what tells suit,
    /// gloves, boots and skin apart.
    /// </summary>
    private static readonly Color Suit = new(0.12f, 0.16f, 0.32f);
    private static readonly Color Stripe = new(0.85f, 0.85f, 0.9f);
    private static readonly Color Glove = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Boot = new(0.06f, 0.06f, 0.06f);
    private static readonly Color Skin = new(0.86f, 0.68f, 0.55f);

    // The colliders stay enabled in the template: the rider switches the ragdoll on when placed and
    // off again on its first frame, which turns them off while riding.
    private static void AddRagdoll(RigBones b)
    {
        // Bodies must come before the joints below, because a joint reads its parent's RigidBody
        // when it is made. The masses add up to 65.2: trunk and head 33, arms 8.2, legs 24.
        Body(b.Pelvis, 12f, new Vector3(0.24f, 0.2f, 0.32f), new Vector3(-0.02f, 0f, 0f));
        Body(b.Chest, 16f, new Vector3(0.26f, 0.2f, 0.38f), new Vector3(-0.1f, 0f, 0f));
        Sphere(b.Head, 5f, 0.14f, new Vector3(-0.11f, 0f, 0f));
        Limb(b.LeftUpperArm, 2.5f, RiderBones.UpperArm, 0.055f);
        Limb(b.RightUpperArm, 2.5f, RiderBones.UpperArm, 0.055f);
        Limb(b.LeftForeArm, 1.6f, RiderBones.ForeArm, 0.05f);
        Limb(b.RightForeArm, 1.6f, RiderBones.ForeArm, 0.05f);
        Limb(b.LeftThigh, 8f, RiderBones.Thigh, 0.08f);
        Limb(b.RightThigh, 8f, RiderBones.Thigh, 0.08f);
        Limb(b.LeftCalf, 4f, RiderBones.Calf, 0.06f);
        Limb(b.RightCalf, 4f, RiderBones.Calf, 0.06f);
        Ball(b.Chest, b.Pelvis, 35f);
        // Neck and spine carry no body, so the head is tied straight to the chest, and the chest
        // to the pelvis. Hands and feet have none either and add no mass or collider.
        Ball(b.Head, b.Chest, 45f);
        Ball(b.LeftUpperArm, b.Chest, 110f);
        Ball(b.RightUpperArm, b.Chest, 110f);
        Ball(b.LeftThigh, b.Pelvis, 100f);
        Ball(b.RightThigh, b.Pelvis, 100f);
        Hinge(b.LeftForeArm, b.LeftUpperArm, -150f, 0f);
        Hinge(b.RightForeArm, b.RightUpperArm, -150f, 0f);
        Hinge(b.LeftCalf, b.LeftThigh, 0f, 150f);
        Hinge(b.RightCalf, b.RightThigh, 0f, 150f);
    }

    /// <summary>
    /// Shared first step of the box, sphere and capsule helpers. The body starts kinematic, so it
    /// is not driven by forces until something switches that off, and the layer keeps overlapping
    /// neighbours at the joints from pushing each other apart.
    /// </summary>
    private static RigidBody Rigid(GameObject bone, float mass)
    {
        bone.Layer = RiderBones.RagdollLayer;
        var body = bone.AddComponent<RigidBody>();
        body.Mass = mass;
        body.IsKinematic = true;
        return body;
    }

    private static void Body(GameObject bone, float mass, Vector3 size, Vector3 centre)
    {
        Rigid(bone, mass);
        var box = bone.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    private static void Sphere(GameObject bone, float mass, float radius, Vector3 centre)
    {
        Rigid(bone, mass);
        var sphere = bone.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = centre;
    }

    private static void Limb(GameObject bone, float mass, float length, float radius)
    {
        Rigid(bone, mass);
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        capsule.Direction = CapsuleAxis.X;
        // Half a length down -X puts the capsule between this joint and the next: an upper arm of
        // 0.29 is centred at -0.145.
        capsule.Center = new Vector3(-length * 0.5f, 0f, 0f);
    }

    private static void Ball(GameObject bone, GameObject parent, float swing)
    {
        var joint = bone.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = parent.GetComponent<RigidBody>();
        // The twist axis runs along the bone, so swing tilts the limb away from it while twist,
        // held to 40 degrees either way, rolls the limb about its own length.
        joint.Axis = -Vector3.UnitX;
        joint.SwingLimit = swing;
        joint.MinTwist = -40f;
        joint.MaxTwist = 40f;
    }

    private static void Hinge(GameObject bone, GameObject parent, float min, float max)
    {
        var joint = bone.AddComponent<HingeJoint>();
        joint.ConnectedBody = parent.GetComponent<RigidBody>();
        joint.Axis = Vector3.UnitZ;
        joint.UseLimits = true;
        joint.MinAngle = min;
        joint.MaxAngle = max;
    }

    /// <summary>"Skin_Mesh": low-poly pieces on every bone, drawn as one mesh by <see cref="RiderSkin"/>.</summary>
    private static void AddSkin(GameObject player, RigBones b, BikeMaterials materials)
    {
        var skinObject = new GameObject("Skin_Mesh");
        skinObject.Transform.SetParent(player.Transform, false);
        var bones = b.All;
        var builder = new MeshBuilder();
        // These three lists grow together, one entry per vertex, in the order the pieces join the
        // mesh. RiderSkin gets them as parallel arrays, so an addition to one needs a matching
        // addition to the others.
        var vertexBones = new List<int>();
        var local = new List<Vector3>();
        var localNormals = new List<Vector3>();
        var world = new MeshBuilder();
        for (var i = 0; i < bones.Length; i++)
        {
            // One builder serves all bones; without clearing it, a piece would also contain the
            // pieces before it.
            builder.Clear();
            AddPiece(builder, bones[i].Name);
            var piece = builder.Build();
            for (var v = 0; v < piece.VertexCount; v++)
            {
                // The number stored is a position in the bones array handed to the skin, so that
                // array must keep this order.
                vertexBones.Add(i);
                local.Add(piece.Vertices[v]);
                localNormals.Add(piece.Normals[v]);
            }
            // The template's own mesh shows the built pose in the skin's space.
            world.Append(piece, bones[i].Transform.LocalToWorld * Inverse(skinObject.Transform.LocalToWorld));
        }
        var skin = skinObject.AddComponent<RiderSkin>();
        skin.bones = bones;
        skin.vertexBones = vertexBones.ToArray();
        skin.bonePositions = local.ToArray();
        skin.boneNormals = localNormals.ToArray();
        skin.sourceMesh = world.Build("Skin_Mesh");
        var renderer = skinObject.AddComponent<MeshRenderer>();
        renderer.Mesh = skin.sourceMesh;
        renderer.Material = materials.RiderSuit;
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with zero scale, gives the identity instead,
    /// which leaves the pieces in world space.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Picks the piece by the bone's exact name, leading space included. A name with no case adds
    /// nothing, so a renamed bone would lose its piece without an error.
    /// </summary>
    private static void AddPiece(MeshBuilder b, string bone)
    {
        // Pieces lie along the bone's -X; pelvis and chest are wider across Z (the rider's left-right).
        switch (bone)
        {
            case RiderBones.Pelvis: b.VertexColor = Suit; b.AddBox(new Vector3(-0.03f, -0.01f, 0f), new Vector3(0.18f, 0.2f, 0.32f)); break;
            case RiderBones.Spine: b.VertexColor = Suit; b.AddBox(new Vector3(-0.1f, 0f, 0f), new Vector3(0.22f, 0.19f, 0.3f)); break;
            case RiderBones.Chest:
                b.VertexColor = Suit; b.AddBox(new Vector3(-0.11f, 0f, 0f), new Vector3(0.24f, 0.22f, 0.4f));
                // The chest's surface is at Y 0.11 and the stripe spans 0.1095 to 0.1145, so it
                // stands just proud of the suit and does not flicker against it.
                b.VertexColor = Stripe; b.AddBox(new Vector3(-0.1f, 0.112f, 0f), new Vector3(0.2f, 0.005f, 0.08f));
                break;
            case RiderBones.Neck: b.VertexColor = Skin; b.AddBox(new Vector3(-0.04f, 0f, 0f), new Vector3(0.09f, 0.09f, 0.09f)); break;
            case RiderBones.Head: b.VertexColor = Skin; b.AddBox(new Vector3(-0.09f, 0.01f, 0f), new Vector3(0.18f, 0.17f, 0.16f)); break;
            case RiderBones.LeftUpperArm or RiderBones.RightUpperArm: Limb(b, Suit, RiderBones.UpperArm, 0.1f); break;
            case RiderBones.LeftForeArm or RiderBones.RightForeArm: Limb(b, Suit, RiderBones.ForeArm, 0.085f); break;
            case RiderBones.LeftHand or RiderBones.RightHand: b.VertexColor = Glove; b.AddBox(new Vector3(-0.04f, 0f, 0f), new Vector3(0.1f, 0.05f, 0.09f)); break;
            case RiderBones.LeftThigh or RiderBones.RightThigh: Limb(b, Suit, RiderBones.Thigh, 0.15f); break;
            case RiderBones.LeftCalf or RiderBones.RightCalf:
                Limb(b, Suit, RiderBones.Calf * 0.5f, 0.12f);
                // The suit covers the calf from 0 to -0.22 and the boot from about -0.207 to
                // -0.427. The short overlap leaves no gap, and the boot's greater thickness, 0.13
                // against 0.12, hides the suit's end.
                b.VertexColor = Boot; b.AddBox(new Vector3(-RiderBones.Calf * 0.72f, 0f, 0f), new Vector3(RiderBones.Calf * 0.5f, 0.13f, 0.13f));
                break;
            case RiderBones.LeftFoot or RiderBones.RightFoot: b.VertexColor = Boot; b.AddBox(new Vector3(-0.08f, 0.02f, 0f), new Vector3(0.2f, 0.07f, 0.1f)); break;
        }
    }

    /// <summary>
    /// The visible match of the capsule helper, starting at the joint and running down -X.
    /// Thickness here is the full width, whereas the capsule takes a radius.
    /// </summary>
    private static void Limb(MeshBuilder b, Color color, float length, float thickness)
    {
        b.VertexColor = color;
        b.AddBox(new Vector3(-length * 0.5f, 0f, 0f), new Vector3(length, thickness, thickness));
    }
}
