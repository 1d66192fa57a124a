using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Camera;
using Backwheel.Game.Tests.Riding.Crashes;
using RenderCamera = Backwheel.Engine.Rendering.Camera;

namespace Backwheel.Game.Tests.Riding.Camera;

/// <summary>Walls put between the bike and its camera, on the flat street of the bare riding scene.</summary>
public sealed class CameraSightTests
{
    private const int Bike = 13;
    private const int Sight = 1 << TownTags.WorldLayer;

    public static readonly TheoryData<string, bool, float> Walls = new()
    {
        // name, looking back, where the wall stands along the bike's heading (+X) from the bike
        { "chase view, wall behind the bike", false, -3f },
        { "look-back view, wall ahead of the bike", true, 3f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_wall_across_the_view_pulls_it_in_at_once_and_it_eases_back_out_when_the_wall_goes(string name, bool lookBack, float wallAlong)
    {
        using var ride = new CrashRide(Bike);
        var view = ride.Get<RenderCamera>("Main Camera");
        // A wide window: the near plane's corners reach furthest from the eye.
        view.Aspect = 2560f / 1080f;
        if (lookBack) ride.Headless.Hold(DesktopControls.LookBackKey);
        ride.Headless.RunSeconds(0.5f);
        var open = Reach(ride, view, lookBack);
        Assert.Equal(5f, open, 2);

        var wall = AddWall(ride, "wall", ride.Bike.Transform.Position + new Vector3(wallAlong, 1.5f, 0f), new Vector3(0.4f, 8f, 12f));
        ride.Headless.RunFrame();

        // On the first frame the view stands in front of the wall, just its radius clear of the face,
        // with the near plane inside that radius.
        var pulled = Reach(ride, view, lookBack);
        var face = wall.Transform.Position.X - MathF.Sign(wallAlong) * 0.2f;
        var gap = (face - view.ViewPosition.X) * MathF.Sign(wallAlong);
        Assert.True(gap > BikeCamera.SightRadius - 0.01f && gap < BikeCamera.SightRadius + 0.05f, $"{name}: {gap} m short of the wall");
        Assert.Null(Physics(ride).OverlapSphere(view.ViewPosition, BikeCamera.SightRadius - 0.01f, Sight));
        Assert.True(NearPlaneReach(view) <= BikeCamera.SightRadius + 1e-4f, $"{name}: near plane reaches {NearPlaneReach(view)}");

        ride.Scene.Remove(wall);
        var reaches = new List<float> { pulled };
        for (var i = 0; i < 90; i++)
        {
            ride.Headless.RunFrame();
            reaches.Add(Reach(ride, view, lookBack));
        }
        for (var i = 1; i < reaches.Count; i++)
        {
            Assert.True(reaches[i] >= reaches[i - 1] - 1e-3f, $"{name}: the view came back in at frame {i}");
            Assert.True(reaches[i] - reaches[i - 1] < 0.25f, $"{name}: the view jumped {reaches[i] - reaches[i - 1]} m at frame {i}");
        }
        Assert.True(reaches[6] < 4f, $"{name}: back out too fast ({reaches[6]} after 0.1 s)");
        Assert.Equal(5f, reaches[^1], 2);
    }

    [Fact]
    public void After_a_fall_a_wall_moves_only_the_drawn_view_and_the_fly_distance_is_measured_from_where_the_camera_stays()
    {
        using var ride = new CrashRide(Bike);
        var camera = ride.Get("Main Camera");
        var view = camera.GetComponent<RenderCamera>()!;
        var bike = ride.Bike;
        ride.AddBox("obstacle", "este", bike.Transform.Position + new Vector3(20f, 1f, 0f), new Vector3(1f, 4f, 12f));
        ride.Headless.Hold(DesktopControls.ThrottleKey);
        Assert.True(ride.RunUntil(() => bike.crash, 10f));
        ride.Headless.Release(DesktopControls.ThrottleKey);
        ride.Headless.RunFrame();
        var held = camera.Transform.Position;
        Assert.Equal(held, view.ViewPosition);

        // A wall half-way between the bike and the held spot, across the line between them.
        var lookPoint = bike.Transform.Position + new Vector3(0f, ride.Get<BikeCamera>("Main Camera").height, 0f);
        var middle = (held + lookPoint) / 2f;
        AddWall(ride, "wall", middle, new Vector3(0.4f, 8f, 12f));
        var helmet = ride.Get("helmet");
        var flyText = ride.Get<Text>("current wheelie");
        for (var i = 0; i < 30; i++)
        {
            ride.Headless.RunFrame();
            Assert.Equal(held, camera.Transform.Position);
            var eye = view.ViewPosition;
            Assert.True(eye.X > middle.X + 0.2f + BikeCamera.SightRadius - 0.05f, $"the view at {eye} is not on the bike's side of the wall at x {middle.X}");
            Assert.Null(Physics(ride).OverlapPoint(eye, PhysicsWorld.AllLayers));
            // The rider is watched from where the picture is taken.
            var towardsRider = Vector3.Normalize(ride.Get<BikeControl>("mopo").bikeSetting.bikerMan!.Transform.Position - eye);
            Assert.True(Vector3.Dot(camera.Transform.Forward, towardsRider) > 0.999f);
            var shown = float.Parse(flyText.Value["Fly distance: ".Length..^" M.".Length], CultureInfo.InvariantCulture);
            var fromHeld = Vector3.Distance(helmet.Transform.Position, held);
            var fromEye = Vector3.Distance(helmet.Transform.Position, eye);
            Assert.True(MathF.Abs(shown - fromHeld) <= 0.51f && MathF.Abs(shown - fromEye) > 1f, $"shows {shown} m; {fromHeld} m from the held spot, {fromEye} m from the view");
        }
    }

    /// <summary>How far the view stands from the point its line starts at: above the bike, higher when looking back.</summary>
    private static float Reach(CrashRide ride, RenderCamera view, bool lookBack)
    {
        var height = ride.Get<BikeCamera>("Main Camera").height;
        var from = ride.Bike.Transform.Position + new Vector3(0f, lookBack ? 2f * height : height, 0f);
        return Vector3.Distance(from, view.ViewPosition);
    }

    private static GameObject AddWall(CrashRide ride, string name, Vector3 centre, Vector3 size)
    {
        // On the town's solid layer but not an obstacle: the bike does not fall if it touches it.
        // Sized before it joins the world, so that it is whole from the first frame on.
        var wall = ride.Scene.Create(name);
        wall.SetActive(false);
        wall.Layer = TownTags.WorldLayer;
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        wall.SetActive(true);
        return wall;
    }

    private static PhysicsWorld Physics(CrashRide ride) => ride.Host.GetSystem<PhysicsWorld>();

    private static float NearPlaneReach(RenderCamera view)
    {
        var halfHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * view.Aspect;
        return view.NearClip * MathF.Sqrt(1f + halfHeight * halfHeight + halfWidth * halfWidth);
    }
}
