using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Riding;

/// <summary>
/// A soft dark patch on the ground under the ridden bike (or, after a fall, under the rider) on
/// the graphics levels without shadow maps, so that nothing floats there. It lies on what a ray
/// straight down finds, turns with the bike, and fades and spreads as the bike leaves the ground.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>The object followed: "mopo" for the bike, the rider's pelvis for the rider.</summary>
    public string followName = "mopo";

    /// <summary>1 to show only while the rider is off the bike (the rider's patch), 0 to show while riding.</summary>
    public int whileFallen;

    /// <summary>Half length and half width of the patch, metres.</summary>
    public Vector2 halfSize = new(1.15f, 0.5f);

    /// <summary>Darkness right under the bike on the ground, 0 to 1.</summary>
    public float strength = 0.5f;

    /// <summary>Above this height the patch is gone: the bike is in the air, far from its shadow.</summary>
    private const float FadeHeight = 5f;

    /// <summary>Just above the road paint, so the patch never fights it for the same depth.</summary>
    private const float Lift = 0.035f;

    private const float SearchInterval = 0.5f;
    private static readonly int GroundMask = ~((1 << Content.Rider.RiderBones.BikeLayer) | (1 << Content.Rider.RiderBones.RagdollLayer));

    [NonSerialized] private GameObject? follow;
    [NonSerialized] private BikeControl? bike;
    [NonSerialized] private MeshRenderer? patch;
    [NonSerialized] private Material? shade;
    [NonSerialized] private float searchTimer;
    [NonSerialized] private bool needed;

    protected override void OnStart()
    {
        needed = GraphicsLevels.Get(Store.GetInt("shadow")).Shadows == LightShadows.None;
        patch = GetComponent<MeshRenderer>();
        if (patch is null) return;
        shade = new Material(new Color(0f, 0f, 0f, strength), "contact shadow") { Unlit = true };
        patch.Material = shade;
        patch.Mesh = BuildPatch(halfSize);
        patch.Visible = false;
    }

    protected override void OnLateFrame()
    {
        if (!needed || patch is null || shade is null) return;
        if (!FindFollowed())
        {
            patch.Visible = false;
            return;
        }
        var fallen = bike is not null && bike.crash;
        var at = follow!.Transform.Position;
        if (fallen != (whileFallen == 1) || !Physics.Raycast(at + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, FadeHeight + 0.5f, GroundMask, out var hit))
        {
            patch.Visible = false;
            return;
        }
        var height = MathF.Max(0f, hit.Distance - 0.5f);
        var fade = 1f - GameMath.Clamp01(height / FadeHeight);
        patch.Visible = fade > 0.02f;
        shade.Color = new Color(0f, 0f, 0f, strength * fade);
        var forward = follow.Transform.Forward;
        forward -= hit.Normal * Vector3.Dot(forward, hit.Normal);
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ;
        Transform.Position = hit.Point + hit.Normal * Lift;
        Transform.Rotation = Rotations.LookRotation(forward, hit.Normal);
        var spread = 1f + height * 0.25f;
        Transform.LocalScale = new Vector3(spread, 1f, spread);
    }

    /// <summary>The followed object and the bike, looked up again (not every frame) once they are gone.</summary>
    private bool FindFollowed()
    {
        if (follow is not null && !follow.IsRemoved && bike is not null && !bike.IsRemoved) return true;
        searchTimer -= Time.DeltaTime;
        if (searchTimer > 0f) return false;
        searchTimer = SearchInterval;
        follow = Find(followName);
        bike = Find<BikeControl>("mopo");
        return follow is not null && bike is not null;
    }

    /// <summary>An oval: a flat dark core and a rim that fades to nothing, in the vertex alpha.</summary>
    private static Mesh BuildPatch(Vector2 half)
    {
        const int segments = 16;
        const float core = 0.55f;
        var builder = new MeshBuilder();
        var dark = new Color(1f, 1f, 1f, 1f);
        var clear = new Color(1f, 1f, 1f, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a = Rim(half, i, segments);
            var b = Rim(half, i + 1, segments);
            builder.VertexColor = dark;
            builder.AddTriangleFacing(Vector3.Zero, a * core, b * core, Vector3.UnitY);
            var inner0 = a * core;
            var inner1 = b * core;
            // Corners in order round the quad, the inner edge first, wound to face up.
            if (Vector3.Dot(Vector3.Cross(inner1 - inner0, b - inner0), Vector3.UnitY) >= 0f) builder.AddShadedQuad(inner0, inner1, b, a, dark, clear);
            else builder.AddShadedQuad(inner1, inner0, a, b, dark, clear);
        }
        return builder.Build("contact shadow");
    }

    private static Vector3 Rim(Vector2 half, int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Sin(angle) * half.Y, 0f, MathF.Cos(angle) * half.X);
    }
}
