using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// What the rider's-eye view looks at: a round tachometer beside the speed digits on the
/// dashboard, with a live needle, and gloves on the rider's hands. The body is hidden in that view,
/// so the gloves are pieces of their own on the hand bones: they stay on the grips while riding and
/// go with the hands in a fall.
/// </summary>
public static class CockpitDress
{
    private const float DialRadius = 0.05f;
    private static readonly Color Glove = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Face = new(0.06f, 0.06f, 0.07f);
    private static readonly Color Tick = new(0.92f, 0.92f, 0.9f);
    private static readonly Color RedLine = new(0.9f, 0.15f, 0.1f);

    public static void Add(GameObject root, BikeModel model, BikeMaterials materials, BikeMeshCache cache)
    {
        if (model.Dashboard is { } dashboard) AddDial(dashboard, materials, cache);
        foreach (var name in (ReadOnlySpan<string>)[Rider.RiderBones.LeftHand, Rider.RiderBones.RightHand])
            if (root.Transform.FindDescendant(name) is { } hand) AddGlove(hand.GameObject, materials, cache);
    }

    /// <summary>The dial stands beside the dashboard's digits, tipped like them towards the rider.</summary>
    private static void AddDial(GameObject dashboard, BikeMaterials materials, BikeMeshCache cache)
    {
        var dial = new GameObject("tachodial");
        dial.Transform.SetParent(dashboard.Transform, keepWorldPose: false);
        dial.Transform.LocalPosition = new Vector3(-0.09f - DialRadius, 0.035f, 0f);
        dial.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        // The face is built towards -Z: turned to look straight at the rider's eyes, however the dashboard sits.
        if (dashboard.Transform.Root.FindDescendant("View2") is { } eyes)
        {
            var away = dial.Transform.Position - eyes.Position;
            if (away.LengthSquared() > 1e-6f) dial.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(away, Vector3.UnitY);
        }
        var face = dial.AddComponent<MeshRenderer>();
        face.Mesh = cache.Get("tachodial", DialFace);
        face.Material = materials.RiderSuit;
        face.CastShadows = false;
        var needle = new GameObject("tachoneedle");
        needle.Transform.SetParent(dial.Transform, keepWorldPose: false);
        needle.Transform.LocalPosition = new Vector3(0f, 0f, -0.004f);
        var pointer = needle.AddComponent<MeshRenderer>();
        pointer.Mesh = cache.Get("tachoneedle", b =>
        {
            b.VertexColor = RedLine;
            b.AddBox(new Vector3(0f, DialRadius * 0.42f, 0f), new Vector3(0.004f, DialRadius * 0.85f, 0.002f));
        });
        pointer.Material = materials.RiderSuit;
        pointer.CastShadows = false;
        needle.AddComponent<CockpitTachometer>();
    }

    /// <summary>A dark round face in a housing, white ticks round its upper three quarters and a red sector at the end.</summary>
    private static void DialFace(MeshBuilder b)
    {
        // A chrome bezel round a dark housing, so the dial reads against the dark dashboard.
        b.VertexColor = new Color(0.5f, 0.52f, 0.56f);
        b.AddCylinder(new Vector3(0f, 0f, 0.012f), DialRadius + 0.008f, DialRadius + 0.008f, 0.024f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        b.VertexColor = Face;
        for (var i = 0; i < 12; i++)
        {
            var a0 = MathF.Tau * i / 12f;
            var a1 = MathF.Tau * (i + 1) / 12f;
            b.AddTriangleFacing(new Vector3(0f, 0f, -0.001f), Rim(a0, DialRadius, -0.001f), Rim(a1, DialRadius, -0.001f), -Vector3.UnitZ);
        }
        // Ticks over the needle's sweep, from lower left round the top to the right.
        for (var i = 0; i <= 9; i++)
        {
            var angle = (225f - i * 30f) * MathF.PI / 180f;
            var center = Rim(angle, DialRadius * 0.82f, -0.002f);
            b.VertexColor = i >= 8 ? RedLine : Tick;
            var along = Vector3.Normalize(center with { Z = 0f });
            b.AddFace(center, -Vector3.UnitZ, along * (DialRadius * 0.14f), Vector3.Cross(along, Vector3.UnitZ) * 0.0035f);
        }
    }

    private static Vector3 Rim(float angle, float radius, float z) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, z);

    private static void AddGlove(GameObject hand, BikeMaterials materials, BikeMeshCache cache)
    {
        var glove = new GameObject("glove");
        glove.Transform.SetParent(hand.Transform, keepWorldPose: false);
        var renderer = glove.AddComponent<MeshRenderer>();
        // A touch larger than the body's own hand piece, so the two never fight for the same pixels.
        renderer.Mesh = cache.Get("cockpit glove", b =>
        {
            b.VertexColor = Glove;
            b.AddBox(new Vector3(-0.04f, 0f, 0f), new Vector3(0.108f, 0.058f, 0.098f));
            b.VertexColor = new Color(0.75f, 0.12f, 0.1f);
            b.AddBox(new Vector3(0.012f, 0f, 0f), new Vector3(0.02f, 0.062f, 0.102f));
        });
        renderer.Material = materials.RiderSuit;
    }
}
