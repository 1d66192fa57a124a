/*
 * Checks what a ghost shows once it is given the facts of its path: a label with bike and time,
 * and a bike model. Dress takes those facts, or null for a save without them, and the test reads
 * the label, the shown bike and the log.
 */
using System.Numerics;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Modes.Ghosts;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Modes;

public sealed class GhostRiderTests
{
    /// <summary>
    /// The catalogue ends at index 36, so 37 and -1 are the nearest indices outside it. Times get
    /// one decimal, dropped when it is zero: 41.26 gives 41.3 and 60 stays 60.
    /// </summary>
    public static TheoryData<int?, float, string> Labels => new()
    {
        { 3, 41.26f, BikeCatalogue.Get(3).Name + " 41.3 S." },
        { 36, 60f, BikeCatalogue.Get(36).Name + " 60 S." },
        { 37, 41f, "Ghost" },
        { -1, 41f, "Ghost" },
        { null, 0f, "Ghost" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void The_label_names_the_bike_and_time_of_the_path_or_says_Ghost_for_an_older_or_broken_save(int? bike, float time, string label)
    {
        using var ride = new RidingSceneFixture(level: 3001, bike: 5);
        var ghost = ride.Scene.Place("ghost", Vector3.Zero, Quaternion.Identity)!.GetComponent<GhostRider>()!;
        ride.Headless.RunFrame();
        ghost.Dress(bike is { } index ? new GhostInfo(index, time) : null);
        ride.Headless.RunFrame();

        Assert.Equal(label, ride.Get<Engine.UI.Text>("ghost label").Value);
        // Whatever the label, a bike is shown: the path's own, or the ridden one.
        Assert.Equal(bike is >= 0 and < 37 ? bike.Value : 5, ghost.shownbike);
        // Null is neither below 0 nor above 36, so a save without facts falls back silently, while
        // an index outside the catalogue logs one line.
        var badBike = bike is < 0 or > 36;
        Assert.Equal(badBike ? 1 : 0, ride.Host.Log.Lines.Count(line => line.Text.Contains("not a bike of the catalogue", StringComparison.Ordinal)));
        // Its parts never answer to the ridden bike's names.
        Assert.Null(ride.Scene.Find("Body"));
    }
}
