using Backwheel.Game.Riding.Camera;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Riding.Camera;

public sealed class SpeedViewTests
{
    private static RideReport Ride(string script) =>
        RideScriptRunner.Run(script, new RideOptions { Bike = 13, Level = 0, Content = GameSetup.Register });

    /// <summary>Down the town's long avenue the chase view widens with speed, up to about 12 degrees near the top speed; standing still it keeps its rest value.</summary>
    [Fact]
    public void The_chase_view_widens_with_speed_and_the_report_shows_it()
    {
        var standing = Ride("none 2");
        var rolling = Ride("throttle 2");
        var flat = Ride("throttle 9");
        Assert.Equal(60f, standing.CameraFieldOfView, 1);
        Assert.InRange(rolling.CameraFieldOfView, 60.5f, 68f);
        Assert.InRange(flat.CameraFieldOfView, 60f + BikeCamera.SpeedWidening - 2.5f, 60f + BikeCamera.SpeedWidening + 0.01f);
        Assert.True(flat.Speed > rolling.Speed);
        // The chase camera's place is not touched by the widening: behind and above the bike.
        Assert.True(flat.CameraPosition.Y > flat.Position.Y + 1f);
        using var json = System.Text.Json.JsonDocument.Parse(flat.ToJson());
        var camera = json.RootElement.GetProperty("camera");
        Assert.Equal(3, camera.GetProperty("position").GetArrayLength());
        Assert.Equal(flat.CameraFieldOfView, camera.GetProperty("fov").GetSingle(), 3);
    }

    /// <summary>The rider's-eye view does not stretch at speed, and the chase view comes back wide after it.</summary>
    [Fact]
    public void The_viewpoint_views_keep_the_rest_field_of_view()
    {
        var cockpit = Ride("throttle 6; throttle+view 1; throttle+view 2");
        Assert.Equal(60f, cockpit.CameraFieldOfView, 3);
        var back = Ride("throttle 6; throttle+view 1; throttle+view 1; throttle+view 3");
        Assert.True(back.CameraFieldOfView > 65f, $"field of view {back.CameraFieldOfView}");
    }
}
