/*
 * Builds the world templates without running them and inspects the walkers placed in the finished
 * object trees. One test counts walkers by kind, the other checks the geometry of each round. Both
 * get their trees from the same loader, which registers the game's content on a fresh host for
 * every call.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Inhabitants;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Inhabitants.Walkers;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class PopulationTests
{
    /// <summary>
    /// Counts by runtime type name, inactive walkers included, and on the way requires each walker
    /// to have the walker tag and a ragdoll to turn into.
    /// </summary>
    private static Dictionary<string, int> Census(GameObject world)
    {
        var walkers = new List<Walker>();
        world.GetComponentsInChildren(walkers, includeInactive: true);
        var census = new Dictionary<string, int>();
        foreach (var walker in walkers)
        {
            Assert.Equal(Walker.WalkerTag, walker.Tag);
            Assert.NotNull(walker.rigidbodyhahmo);
            census[walker.GetType().Name] = census.GetValueOrDefault(walker.GetType().Name) + 1;
        }
        return census;
    }

    private static GameObject Template(string path)
    {
        using var headless = new HeadlessHost();
        GameContent.Register(headless.Host);
        return headless.Host.Templates.Load(path)!;
    }

    [Fact]
    public void The_town_the_pig_group_and_the_country_hold_their_walkers()
    {
        var town = Census(Template(TownVariant.FreeRide.Path));
        // The whole dictionary is compared, so an extra kind of walker fails the test as surely as
        // a wrong count.
        Assert.Equal(new Dictionary<string, int> { ["kavelija"] = 30, ["polkija"] = 6, ["kissakavelija"] = 4, ["seisovakissa"] = 4 }, town);

        var pigs = new List<seisovapossu>();
        Template(PigGroupTemplate.Path).GetComponentsInChildren(pigs);
        Assert.Equal(6, pigs.Count);
        Assert.Contains(pigs, pig => pig.randomsika != 0);
        Assert.Contains(pigs, pig => pig.randomsika == 0);

        var country = Census(Template(LevelPlaces.Country));
        // Only the sums are fixed, not the split between the two kinds. Each kind must still
        // occur, because the indexer throws on a missing key.
        Assert.Equal(10, country["kavelija"] + country["polkija"]);
        Assert.Equal(4, country["kissakavelija"] + country["seisovakissa"]);
        Assert.Equal(8, country["seisovapossu"]);
    }

    [Fact]
    public void Every_moving_walker_of_the_town_has_a_round_that_keeps_it_on_the_pavement()
    {
        var walkers = new List<WalkerCircuit>();
        Template(TownVariant.FreeRide.Path).GetComponentsInChildren(walkers);
        Assert.Equal(10, walkers.Count);
        foreach (var round in walkers)
        {
            Assert.Equal(4, round.corners.Length);
            // The walker starts on the side that leads to its next corner, facing it.
            var to = round.corners[round.next].Transform.LocalPosition;
            // Adding 3 modulo 4 steps one corner back without going negative: for next 0 it gives
            // 3.
            var from = round.corners[(round.next + 3) % 4].Transform.LocalPosition;
            var at = round.Transform.LocalPosition;
            var side = Vector3.Normalize(to - from);
            // The cross product of two unit vectors is the sine of the angle between them, so near
            // zero puts the walker on the line through both corners.
            Assert.True(Vector3.Cross(side, Vector3.Normalize(to - at)).Length() < 1e-3f);
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, round.Transform.LocalRotation), side) > 0.999f);
        }
    }
}
