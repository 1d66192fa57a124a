using Backwheel.Engine.Rendering;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>The rider's-eye view of every bike: a tachometer whose needle follows the revs beside the speed digits, and gloves on the grips.</summary>
public sealed class CockpitTests
{
    [Theory]
    [MemberData(nameof(BikeHost.AllBikes), MemberType = typeof(BikeHost))]
    public void Every_bike_has_a_live_tachometer_and_gloves_on_the_grips(int index)
    {
        using var host = BikeHost.Ride(index);
        host.RunSeconds(1f);
        var needle = BikeHost.Find(host, "tachoneedle");
        var dial = BikeHost.Find(host, "tachodial");
        var digits = BikeHost.Find(host, "gaugetext");
        Assert.Same(digits.Transform.Parent, dial.Transform.Parent);
        Assert.True(System.Numerics.Vector3.Distance(dial.Transform.Position, digits.Transform.Position) < 0.25f, "the dial sits by the digits");
        var idle = needle.Transform.LocalRotation;
        host.Input.SetKey(DesktopControls.ThrottleKey, true);
        host.RunSeconds(1.5f);
        Assert.NotEqual(idle, needle.Transform.LocalRotation);
        // Gloves stay drawn when the body is hidden in the rider's-eye view, one on each hand, near its grip.
        var bike = BikeHost.Find(host, "mopo").GetComponent<BikeControl>()!;
        foreach (var (hand, grip) in new[] { (" L Hand", "Lefthandle"), (" R Hand", "Righthandle") })
        {
            var glove = BikeHost.Find(host, hand).Transform.FindChild("glove")!;
            Assert.True(glove.GameObject.GetComponent<MeshRenderer>()!.IsDrawable);
            Assert.True(System.Numerics.Vector3.Distance(glove.Position, BikeHost.Find(host, grip).Transform.Position) < 0.2f, $"{hand} is on its grip");
        }
        Assert.False(bike.crash);
    }
}
