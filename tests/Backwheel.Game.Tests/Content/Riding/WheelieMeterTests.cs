using Backwheel.Engine.Core;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Riding.Tricks;

namespace Backwheel.Game.Tests.Content.Riding;

/// <summary>The wheelie balance meter, seen by a player riding the town.</summary>
public sealed class WheelieMeterTests
{
    [Fact]
    public void The_meter_shows_only_during_a_wheelie_and_its_marker_follows_the_angle()
    {
        using var ride = new TrickRide(31);
        var root = ride.Host.Scene.Find(RidingSceneBuilder.WheelieMeterName)!;
        var meter = root.GetComponent<WheelieBalanceMeter>()!;
        Assert.Equal("Canvas", root.Transform.Parent!.GameObject.Name);
        ride.Hold(DesktopControls.ThrottleKey);
        ride.Run(2f, () => Assert.False(Shown(meter), $"meter shown at wheelie angle {ride.Bike.Wheelie} without the wheelie button"));

        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey);
        Assert.True(ride.RunUntil(() => ride.Bike.Wheelie > 20f, 3f), "the front never came up");
        Assert.True(Shown(meter));
        var low = MarkerX(meter);
        // The meter may draw the angle of the frame before: a frame's rise is a degree or two.
        Assert.InRange(low, meter.PositionOf(ride.Bike.Wheelie - 3f), meter.PositionOf(ride.Bike.Wheelie + 3f));
        Assert.True(ride.RunUntil(() => ride.Bike.Wheelie > 60f, 3f), $"the wheelie stayed at {ride.Bike.Wheelie}");
        Assert.True(MarkerX(meter) > low + 0.3f * meter.barWidth, $"marker at {MarkerX(meter)}, was {low}");
        // The stunt bike's band runs from where stunts are offered up to its own ceiling of 85 degrees.
        var band = meter.sweetBand!;
        Assert.Equal(meter.PositionOf(BikeControl.StuntOfferAngle), band.LocalPosition.X - band.Size.X / 2f, 1);
        Assert.Equal(meter.PositionOf(ride.Bike.bikeSetting.maxWheelie), band.LocalPosition.X + band.Size.X / 2f, 1);

        ride.Hold(DesktopControls.ThrottleKey);
        Assert.True(ride.RunUntil(() => !Shown(meter), 4f), $"still shown at wheelie angle {ride.Bike.Wheelie}");
        Assert.Equal(0f, ride.Bike.Wheelie);
    }

    private static bool Shown(WheelieBalanceMeter meter) => meter.gauge is GameObject gauge && gauge.ActiveInHierarchy;

    private static float MarkerX(WheelieBalanceMeter meter) => meter.marker!.LocalPosition.X;
}
