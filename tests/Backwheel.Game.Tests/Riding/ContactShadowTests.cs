using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Riding;

public sealed class ContactShadowTests
{
    /// <summary>
    /// On the levels without a shadow map the bike stands on a dark patch on the street, turned with
    /// it; the rider's patch waits for a fall. Where the sun draws shadows there is no patch at all.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Only_the_levels_without_shadow_maps_put_a_patch_under_the_bike(int graphicsLevel, bool patched)
    {
        using var ride = new RidingSceneFixture(level: 0, bike: 13, standInBikes: false, store: s => s.SetInt("shadow", graphicsLevel));
        ride.Headless.RunFrames(90);
        var patch = ride.Scene.Find("bike contact shadow");
        Assert.Equal(patched, patch is not null);
        if (patch is null) return;
        var bike = ride.Get("mopo").Transform.Position;
        var renderer = patch.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Visible);
        Assert.True(renderer.Material!.IsTransparent);
        Assert.Equal(bike.X, patch.Transform.Position.X, 1);
        Assert.Equal(bike.Z, patch.Transform.Position.Z, 1);
        Assert.InRange(patch.Transform.Position.Y, TownPlan.Ground, TownPlan.Ground + 0.1f);
        Assert.False(ride.Get<MeshRenderer>("rider contact shadow").Visible);
    }
}
