using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Modes.WheelieChallenge;

namespace Backwheel.Game.Content.Modes;

/// <summary>
/// The town's wheelie challenge: a glowing ring on the street just north of the spawn is the
/// start, "challengepoint1" the first target and five more targets lie on the town's streets,
/// 150 to 400 m from each other. The ring itself moves from point to point.
/// </summary>
public static class WheelieChallengeCourse
{
    public const float RingRadius = 3.2f;

    /// <summary>On the street at x 160, between the long straight and the next avenue: in sight of the spawn, off its line.</summary>
    public static readonly Vector3 Start = OnStreet(TownPlan.StreetX[0], 105f);

    public static readonly Vector3 FirstPoint = OnStreet(TownPlan.StreetX[0], TownPlan.AvenueZ[0]);

    /// <summary>The five further targets: crossings and mid-blocks of the grid.</summary>
    public static readonly Vector3[] Points =
    [
        OnStreet(TownPlan.StreetX[0], TownPlan.AvenueZ[1]),
        OnStreet(TownPlan.StreetX[0], TownPlan.AvenueZ[3]),
        OnStreet(TownPlan.StreetX[1], TownPlan.AvenueZ[2]),
        OnStreet(TownPlan.StreetX[2], TownPlan.AvenueZ[1]),
        OnStreet(TownPlan.StreetX[1], -35f),
    ];

    /// <summary>Adds the ring and the first target to a town template placed at <paramref name="placedAt"/>.</summary>
    public static void AddTo(GameObject town, Vector3 placedAt)
    {
        var ring = new GameObject("wheeliechallenge") { Tag = "timeattack" };
        ring.Transform.SetParent(town.Transform, keepWorldPose: false);
        ring.Transform.LocalPosition = Start - placedAt;
        var trigger = ring.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f * RingRadius, 3f, 2f * RingRadius);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        trigger.IsTrigger = true;
        var challenge = ring.AddComponent<wheeliechallenge>();
        challenge.points = (Vector3[])Points.Clone();
        AddLook(ring);
        var first = new GameObject("challengepoint1");
        first.Transform.SetParent(town.Transform, keepWorldPose: false);
        first.Transform.LocalPosition = FirstPoint - placedAt;
    }

    private static Vector3 OnStreet(float x, float z) => new(x, TownPlan.Ground, z);

    /// <summary>A glowing ring on the road and a pale column of light over it, seen from afar.</summary>
    private static void AddLook(GameObject ring)
    {
        var builder = new MeshBuilder { VertexColor = new Color(1f, 0.85f, 0.2f) };
        const int segments = 28;
        var piece = 2f * MathF.PI * RingRadius / segments * 1.08f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 360f / segments;
            var rotation = Rotations.Euler(0f, angle, 0f);
            builder.AddBox(Vector3.Transform(new Vector3(0f, 0.08f, RingRadius), rotation), new Vector3(piece, 0.2f, 0.6f), rotation);
        }
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("challenge ring");
        renderer.Material = new Material(Color.White, "challenge ring") { Emissive = new Color(0.9f, 0.7f, 0.15f) };
        renderer.CastShadows = false;

        var column = new GameObject("challenge light");
        column.Transform.SetParent(ring.Transform, keepWorldPose: false);
        var light = new MeshBuilder { VertexColor = Color.White };
        light.AddCylinder(new Vector3(0f, 9f, 0f), RingRadius * 0.95f, RingRadius * 0.7f, 18f, 20, Quaternion.Identity);
        var glow = column.AddComponent<MeshRenderer>();
        glow.Mesh = light.Build("challenge light");
        glow.Material = new Material(new Color(1f, 0.85f, 0.3f, 0.3f), "challenge light") { Unlit = true };
        glow.CastShadows = false;
    }
}
