using System.Numerics;
using Backwheel.Engine.Physics;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Tests.Riding.Tricks;
using RenderCamera = Backwheel.Engine.Rendering.Camera;

namespace Backwheel.Game.Tests.Riding.Camera;

/// <summary>
/// Bike 13 ridden flat out into the town's buildings and street trees from ten headings, one
/// restart after another in one ride (the first crash is the ride's first, the others follow a
/// restart); from the fall until the rider is back on the bike, the view is never drawn from
/// inside a collider, nor so close to a wall that the near plane cuts into it.
/// </summary>
public sealed class TownCrashCameraTests
{
    private const int Bike = 13;

    /// <summary>What is hit, the start on open ground 20 m short of it, and the heading (degrees, 0 = +Z).</summary>
    private static readonly (string Target, float X, float Z, float Yaw)[] Crashes =
    [
        ("building", 353.9f, 95.7f, 198f),
        ("tree", 262.0f, 38.4f, 54f),
        ("building", 408.6f, 109.0f, 90f),
        ("building", 254.4f, 129.0f, 126f),
        ("tree", 268.5f, 181.2f, 162f),
        ("building", 311.4f, 33.3f, 18f),
        ("building", 343.6f, 126.1f, 234f),
        ("tree", 337.9f, 161.2f, 270f),
        ("building", 343.6f, 89.4f, 306f),
        ("building", 293.3f, 33.3f, 342f),
    ];

    /// <summary>The rider's rest time is 3 s: this covers the fall's view and the first moments back in the chase view.</summary>
    private const float WatchSeconds = 3.6f;

    [Fact]
    public void After_a_crash_into_a_wall_or_a_tree_the_view_is_never_inside_the_world()
    {
        using var ride = new TrickRide(Bike);
        var physics = ride.Host.GetSystem<PhysicsWorld>();
        var view = ride.Host.Scene.Find("Main Camera")!.GetComponent<RenderCamera>()!;
        var failures = new List<string>();
        var first = true;
        foreach (var (target, x, z, yaw) in Crashes)
        {
            var name = $"{target} at heading {yaw}";
            if (!first) Restart(ride);
            first = false;
            var start = new Vector3(x, TownPlan.Ground + 0.1f, z);
            var aimed = AimedAt(physics, start, yaw);
            Assert.True(aimed is not null && IsKind(aimed, target), $"{name}: the start no longer faces a {target} ({Describe(aimed)}).");

            // Stand long enough for the camera to find the bike again and swing round behind it.
            ride.Teleport(start, yaw);
            ride.Hold();
            ride.Run(2.5f);
            ride.Teleport(start, yaw);
            ride.Hold(Engine.Input.Key.W);
            Assert.True(ride.RunUntil(() => ride.Bike.crash, 6f), $"{name}: no crash.");
            var crashedAt = ride.Bike.Transform.Position;
            Assert.True(Vector2.Distance(Flat(crashedAt), Flat(Closest(aimed!, crashedAt))) < 2.5f, $"{name}: crashed at {crashedAt}, away from the {target}.");
            ride.Hold();

            var frames = (int)MathF.Round(WatchSeconds / TrickRide.FrameTime);
            for (var frame = 0; frame <= frames; frame++)
            {
                if (frame > 0) ride.Headless.RunFrame();
                var eye = view.ViewPosition;
                var inside = physics.OverlapPoint(eye, PhysicsWorld.AllLayers);
                if (inside is not null)
                    failures.Add($"{name}: frame {frame} after the fall the view at {eye} is inside {inside.GameObject.Name} ({inside.GetType().Name}).");
                var cut = physics.OverlapSphere(eye, NearPlaneReach(view), 1 << TownTags.WorldLayer);
                if (inside is null && cut is not null)
                    failures.Add($"{name}: frame {frame} after the fall the near plane at {eye} cuts into {cut.GameObject.Name}.");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(12)) + $"\n({failures.Count} frames in all)");
    }

    /// <summary>How far from the eye the corners of the near plane lie: a wall closer than that shows its inside.</summary>
    private static float NearPlaneReach(RenderCamera view)
    {
        var halfHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * view.Aspect;
        return view.NearClip * MathF.Sqrt(1f + halfHeight * halfHeight + halfWidth * halfWidth);
    }

    private static void Restart(TrickRide ride)
    {
        ride.Controller.restartmopo();
        ride.Run(0.1f);
    }

    /// <summary>The town collider the bike would run into from the start along the heading, at handlebar height.</summary>
    private static BoxCollider? AimedAt(PhysicsWorld physics, Vector3 start, float yaw)
    {
        var heading = yaw * MathF.PI / 180f;
        var direction = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var from = start + new Vector3(0f, 0.8f, 0f);
        return physics.SphereCast(from, 0.5f, direction, 30f, 1 << TownTags.WorldLayer, out var hit) ? hit.Collider as BoxCollider : null;
    }

    /// <summary>Buildings are boxes many metres across; street trees are trunks under a metre thick (their footing reaches below the street).</summary>
    private static bool IsKind(BoxCollider box, string target)
    {
        var size = box.Size;
        return target == "tree" ? size.X < 0.8f && size.Z < 0.8f && size.Y < 8f : size.X > 8f && size.Z > 8f;
    }

    private static Vector3 Closest(BoxCollider box, Vector3 point)
    {
        var centre = box.Transform.TransformPoint(box.Center);
        var half = box.Size / 2f;
        return Vector3.Clamp(point, centre - half, centre + half);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static string Describe(BoxCollider? box) =>
        box is null ? "nothing" : $"{box.GameObject.Name} {box.Size.X:0.0} x {box.Size.Z:0.0} m";
}
