using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Joints;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Rider;
using Backwheel.Game.Inhabitants.Walkers;

namespace Backwheel.Game.Content.Inhabitants;

// The ragdoll templates: a person (hip at 0/1 with legs at 0/1/0, 0/1/1 and their shins, the
// chest at 0/1/2), the same with a bicycle that comes loose, a cat and a pig. Every body hangs
// without gravity until the ragdoll's fall routine lets it drop. The root stands 1 m up, where
// the walker's knock-over places it, so the figure's soles are on the ground.
public sealed partial class WalkerKit
{
    /// <summary>The hip's turn about X: its local -y points back and 30 degrees up, away from the bike.</summary>
    public const float HipTurn = 120f;

    private const float RootHeight = 1f;

    private GameObject PersonRagdoll<T>(PersonLook look, int bicycle) where T : WalkerRagdoll, new()
    {
        var key = $"{typeof(T).Name} {look.Key} {bicycle}";
        if (ragdolls.TryGetValue(key, out var made)) return made;
        var root = new GameObject(typeof(T).Name);
        root.AddComponent<T>();
        var armature = Piece(root, "armature", Vector3.Zero, null);
        Piece(armature, "origin", Vector3.Zero, null);
        // The hip is turned, so its piece of mesh is turned back to stand upright.
        var hipMesh = MeshOf("ragdoll hip " + look.Key, b =>
        {
            b.VertexColor = FigureColors.Trousers[look.Trousers];
            b.AddBox(Vector3.Zero, new Vector3(0.34f, 0.16f, 0.21f), Quaternion.Inverse(FigureShapes.Pitch(HipTurn)));
        });
        var hip = RagdollBody(armature, "hip", new Vector3(0f, PersonBody.HipHeight + 0.04f - RootHeight, 0f), FigureShapes.Pitch(HipTurn), 10f, hipMesh);
        hip.AddComponent<SphereCollider>().Radius = 0.13f;
        var thigh = MeshOf("person thigh " + look.Key, b => PersonBody.Thigh(b, look));
        var shin = MeshOf("person shin " + look.Key, b => PersonBody.Shin(b, look));
        foreach (var side in new[] { -1f, 1f })
        {
            var upper = RagdollBody(hip, "thigh", new Vector3(side * PersonBody.HipHalfWidth, PersonBody.HipHeight - RootHeight, 0f), Quaternion.Identity, 7f, thigh);
            Limb(upper, PersonBody.ThighLength, 0.07f);
            Ball(upper, hip, 80f);
            var lower = RagdollBody(upper, "shin", new Vector3(side * PersonBody.HipHalfWidth, PersonBody.HipHeight - PersonBody.ThighLength - RootHeight, 0f), Quaternion.Identity, 4f, shin);
            Limb(lower, PersonBody.LegLength - PersonBody.ThighLength, 0.06f);
            var knee = lower.AddComponent<HingeJoint>();
            knee.ConnectedBody = upper.GetComponent<RigidBody>();
            knee.Axis = Vector3.UnitX;
            knee.UseLimits = true;
            knee.MinAngle = 0f;
            knee.MaxAngle = 140f;
        }
        var chest = RagdollBody(hip, "chest", new Vector3(0f, PersonBody.HipHeight + 0.1f - RootHeight, 0f), Quaternion.Identity, 30f,
            MeshOf("ragdoll chest " + look.Key, b => RagdollChest(b, look)));
        var box = chest.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.42f, 0.72f, 0.24f);
        box.Center = new Vector3(0f, 0.36f, 0f);
        Ball(chest, hip, 30f);
        if (bicycle >= 0) AddLooseBicycle(root, bicycle);
        ragdolls[key] = root;
        return root;
    }

    /// <summary>Torso, head and both arms hanging at the sides, around the chest joint at the origin.</summary>
    private static void RagdollChest(MeshBuilder b, PersonLook look)
    {
        var below = new Vector3(0f, -PersonBody.HipHeight - 0.1f, 0f);
        b.VertexColor = FigureColors.Shirts[look.Shirt];
        b.AddCylinder(below + new Vector3(0f, 1.23f, 0f), 0.16f, 0.2f, 0.46f, 8, Quaternion.Identity);
        b.AddBox(below + new Vector3(0f, PersonBody.ShoulderHeight - 0.01f, 0f), new Vector3(0.44f, 0.09f, 0.2f));
        PersonBody.Head(b, look, below + new Vector3(0f, 1.63f, 0.01f));
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var shoulder = below + new Vector3(side * PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f);
            var hand = shoulder + new Vector3(side * 0.2f, -0.58f, 0.1f);
            b.VertexColor = FigureColors.Shirts[look.Shirt];
            FigureShapes.Tube(b, shoulder, Vector3.Lerp(shoulder, hand, 0.45f), 0.056f, 5);
            b.VertexColor = FigureColors.Skins[look.Skin];
            FigureShapes.Tube(b, Vector3.Lerp(shoulder, hand, 0.45f), hand, 0.042f, 5);
            b.AddSphere(hand, 0.048f, 5, 4);
        }
    }

    /// <summary>The bicycle of the cyclist's ragdoll: frame and wheels at children 2, 3 and 4 of the root, falling freely.</summary>
    private void AddLooseBicycle(GameObject root, int frame)
    {
        // Child 1 stays with the ragdoll: a plain mark of where the cyclist was hit.
        Piece(root, "hit point", Vector3.Zero, null);
        var ground = new Vector3(0f, -RootHeight, 0.3f);
        var bike = Piece(root, "bicycle", ground, MeshOf("bicycle frame " + frame, b => Bicycle.Frame(b, FigureColors.BicycleFrames[frame])));
        LooseBody(bike, 9f).AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.5f, 0.9f);
        bike.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.6f, 0f);
        var wheel = MeshOf("bicycle wheel", Bicycle.Wheel);
        foreach (var (name, hub) in new[] { ("wheel front", Bicycle.FrontHub), ("wheel back", Bicycle.RearHub) })
        {
            var piece = Piece(root, name, ground + hub, wheel);
            var disc = LooseBody(piece, 2f).AddComponent<CylinderCollider>();
            disc.Radius = Bicycle.WheelRadius;
            disc.Height = 0.05f;
            disc.Direction = CapsuleAxis.X;
        }
    }

    private GameObject CatRagdoll(int fur)
    {
        var key = "cat " + fur;
        if (ragdolls.TryGetValue(key, out var made)) return made;
        var colour = FigureColors.CatFur[fur];
        var root = AnimalRagdollTemplate<kissarigidbody>(4f, new Vector3(0.16f, 0.22f, 0.46f), MeshOf("ragdoll cat " + fur, b =>
        {
            var at = new Vector3(0f, -0.25f, 0f);
            AnimalBody.CatTorso(b, colour, at);
            foreach (var (side, end) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
                b.Append(Once(AnimalBody.CatLegPiece, colour), Matrix4x4.CreateTranslation(at + AnimalBody.CatLeg(side, end)));
            b.Append(Once(AnimalBody.CatTailPiece, colour), Matrix4x4.CreateRotationX(-0.8f) * Matrix4x4.CreateTranslation(at + AnimalBody.CatTail));
        }));
        ragdolls[key] = root;
        return root;
    }

    private GameObject PigRagdoll()
    {
        if (ragdolls.TryGetValue("pig", out var made)) return made;
        var root = AnimalRagdollTemplate<possurigidbody>(60f, new Vector3(0.46f, 0.62f, 1.2f), MeshOf("ragdoll pig", b =>
        {
            var at = new Vector3(0f, -0.45f, 0f);
            AnimalBody.PigBody(b, at);
            AnimalBody.PigHead(b, at + AnimalBody.PigNeck);
            b.Append(Once(AnimalBody.PigTailPiece), Matrix4x4.CreateTranslation(at + AnimalBody.PigTail));
        }));
        ragdolls["pig"] = root;
        return root;
    }

    private GameObject AnimalRagdollTemplate<T>(float mass, Vector3 size, Mesh mesh) where T : WalkerRagdoll, new()
    {
        var root = new GameObject(typeof(T).Name) { Layer = RiderBones.RagdollLayer };
        root.AddComponent<T>();
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        body.UseGravity = false;
        root.AddComponent<BoxCollider>().Size = size;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return root;
    }

    /// <summary>A body of the ragdoll placed by its pose in the root's space, gravity off, drawn with its mesh.</summary>
    private GameObject RagdollBody(GameObject parent, string name, Vector3 rootSpace, Quaternion rootTurn, float mass, Mesh? mesh = null)
    {
        var bone = new GameObject(name) { Layer = RiderBones.RagdollLayer };
        bone.Transform.LocalPosition = rootSpace;
        bone.Transform.LocalRotation = rootTurn;
        var root = parent.Transform.Root;
        // The parent's pose in the root's space, so the bone keeps its root-space pose under it.
        bone.Transform.SetParent(root, keepWorldPose: false);
        bone.Transform.SetParent(parent.Transform, keepWorldPose: true);
        var body = bone.AddComponent<RigidBody>();
        body.Mass = mass;
        body.UseGravity = false;
        body.MaxAngularVelocity = Backwheel.Game.Inhabitants.Walkers.AnimalRagdoll.MaxSpin;
        // Drawn on the body's own object: a child would take the child index a limb needs.
        if (mesh is not null)
        {
            var renderer = bone.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        }
        return bone;
    }

    private static GameObject LooseBody(GameObject piece, float mass)
    {
        piece.Layer = RiderBones.RagdollLayer;
        var body = piece.AddComponent<RigidBody>();
        body.Mass = mass;
        return piece;
    }

    private static void Limb(GameObject bone, float length, float radius)
    {
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        capsule.Direction = CapsuleAxis.Y;
        capsule.Center = new Vector3(0f, -length / 2f, 0f);
    }

    private static void Ball(GameObject bone, GameObject parent, float swing)
    {
        var joint = bone.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = parent.GetComponent<RigidBody>();
        joint.Axis = -Vector3.UnitY;
        joint.SwingLimit = swing;
        joint.MinTwist = -30f;
        joint.MaxTwist = 30f;
    }

    private static Mesh Once(Action<MeshBuilder, Engine.Rendering.Color> build, Engine.Rendering.Color colour)
    {
        var piece = new MeshBuilder();
        build(piece, colour);
        return piece.Build();
    }

    private static Mesh Once(Action<MeshBuilder> build)
    {
        var piece = new MeshBuilder();
        build(piece);
        return piece.Build();
    }
}
