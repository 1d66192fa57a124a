using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Game.Content.Country;
using Backwheel.Game.Inhabitants.Props;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class WindTurbineTests
{
    [Fact]
    public void The_countrys_turbines_turn_at_a_fifth_of_their_clips_speed()
    {
        using var ride = new RidingSceneFixture(level: 3001);
        var turbines = new List<animhiastaja>();
        ride.Scene.FindComponents(turbines);
        Assert.Equal(5, turbines.Count);
        var turbine = turbines[0];
        Assert.Equal(0.2f, turbine.GetComponent<ClipAnimation>()![WindTurbines.ClipName]!.speed);
        var rotor = turbine.Transform.GetChild(0);
        var before = rotor.LocalRotation;
        // At a fifth of speed the clip's 6 s turn takes 30 s: a third of a turn, one blade's place, in 10 s.
        ride.Headless.RunSeconds(5f);
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, rotor.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 50f, 70f);
    }
}
