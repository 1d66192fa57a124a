/*
 * Checks the bike tables with plain arithmetic and no scene: catalogue rows against the level's
 * template table, and tuning rows against the limits that make a bike rideable. The row tests run
 * once for each index from BikeHost.AllBikes. The last test compares chosen bikes with one
 * another, so retuning one row can fail it even when that row is sound on its own.
 */
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>The catalogue and tuning tables: consistent with the level's template table, and rideable numbers.</summary>
public sealed class BikeTableTests
{
    // Makers and model names the bikes must not carry.
    private static readonly string[] TakenNames =
        ["harley", "suzuki", "busa", "buell", "yamaha", "honda", "ducati", "kawasaki", "ktm", "bmw", "triumph", "hypermotard", "monster", "r1", "gsx", "ninja", "monkey"];

    [Theory]
    [MemberData(nameof(BikeHost.AllBikes), MemberType = typeof(BikeHost))]
    public void Catalogue_row_matches_the_level_table_and_names_no_maker(int index)
    {
        var entry = BikeCatalogue.Get(index);
        Assert.Equal(index, entry.Index);
        Assert.Equal(BikeTemplateTable.PathOf(index), entry.TemplatePath);
        Assert.Equal(BikeTemplateTable.IsSlow(index), entry.SlowTachometer);
        Assert.Equal(index is 14 or 15 or 16 or 19 or 24 or 25, entry.IsTurbo);
        // Indices without an arm of their own must be bought and need level 0, while 17, for
        // example, needs player level 3. A bike with another unlock rule needs its own arm here.
        var expected = index switch { 0 => (BikeUnlock.OwnedFromStart, 0), 17 => (BikeUnlock.PlayerLevel, 3), 24 => (BikeUnlock.PlayerLevel, 6), 25 => (BikeUnlock.PlayerLevel, 9), 26 => (BikeUnlock.PlayerLevel, 10), _ => (BikeUnlock.Purchase, 0) };
        Assert.Equal(expected, (entry.Unlock, entry.RequiredLevel));
        Assert.Equal(index == 0 ? 1 : 0, entry.UnlockedAtStart);
        if (entry.Unlock == BikeUnlock.Purchase) Assert.True(entry.Price > 0);
        // Whole words are compared after lowercasing, so "Road-R1" splits into "road" and "r1" and
        // fails, while a taken name inside a longer word passes.
        foreach (var word in entry.Name.ToLowerInvariant().Split(' ', '-'))
            Assert.DoesNotContain(word, TakenNames);
    }

    [Fact]
    public void Display_names_are_all_different()
    {
        var names = new HashSet<string>();
        // Add returns false for a name already in the set, so the failure names the duplicate. The
        // comparison is case-sensitive.
        foreach (var entry in BikeCatalogue.All) Assert.True(names.Add(entry.Name), $"'{entry.Name}' twice");
        Assert.Equal(BikeCatalogue.Count, names.Count);
    }

    [Theory]
    [MemberData(nameof(BikeHost.AllBikes), MemberType = typeof(BikeHost))]
    public void Tuning_row_is_rideable(int index)
    {
        var t = BikeTuningTable.Get(index);
        Assert.True(t.LimitForward > 0f && t.LimitBackward > 0f, "limits above 0");
        // Element 0 is reverse and the forward gears start at 1, which is why the loop below skips
        // 0.
        var gears = t.BuildGears();
        Assert.True(gears[0] < 0f, "reverse ratio negative");
        Assert.True(t.ShiftUpRpm > t.ShiftDownRpm && t.ShiftDownRpm > t.IdleRpm, "up-shift above down-shift above idle");
        Assert.True(t.ShiftUpRpm < 5500f, "up-shift below the rev limiter");
        for (var g = 1; g < gears.Length; g++)
        {
            Assert.True(gears[g] > 0f, $"gear {g} forward");
            if (g < gears.Length - 1)
            {
                // Ratios must fall as gears rise, because road speed is unchanged by a shift and
                // the revs drop by the quotient of the two ratios. Shifting up at 5000 rpm from
                // ratio 2.0 to 1.5 leaves 3750 rpm, which passes the next check only with a
                // down-shift speed below about 3409.
                Assert.True(gears[g + 1] < gears[g], $"gear {g + 1} taller than gear {g}");
                // Just after an up-shift the engine must stay above the down-shift speed, or the box hunts.
                Assert.True(t.ShiftUpRpm * gears[g + 1] / gears[g] > t.ShiftDownRpm * 1.1f, $"gears {g} and {g + 1} would hunt");
            }
        }
        Assert.True(t.Mass > 0f && t.WheelRadius > 0.1f && t.Travel > 0f && t.Springs > 0f);
        // Springs hold the bike up within its travel.
        Assert.InRange(t.Mass * 9.81f / 2f / t.Springs, t.Travel * 0.2f, t.Travel * 0.9f);
    }

    [Fact]
    public void Bikes_differ_the_way_their_kinds_say()
    {
        float Limit(int i) => BikeTuningTable.Get(i).LimitForward;
        foreach (var scooter in new[] { 0, 1, 2, 3, 4, 34 }) Assert.True(Limit(scooter) <= 60f, $"bike {scooter} is a 50 cc machine");
        foreach (var litre in new[] { 13, 14, 16, 18, 19, 20, 25, 28 }) Assert.True(Limit(litre) >= 240f, $"bike {litre} is a big street bike");
        Assert.True(Limit(7) >= 200f, "the 600 is fast");
        // The comparison is strict, so bike 12, the reference here, cannot itself be listed as a
        // turbo.
        foreach (var turbo in BikeCatalogue.TurboBikes) Assert.True(BikeTuningTable.Get(turbo).Power > BikeTuningTable.Get(12).Power);
        Assert.True(BikeTuningTable.Get(14).Power > BikeTuningTable.Get(13).Power, "the turbo superbike pulls harder than the plain one");
        Assert.True(BikeTuningTable.Get(26).Mass > BikeTuningTable.Get(7).Mass * 1.4f, "the V10 is heavy");
        Assert.True(BikeTuningTable.Get(8).Mass > BikeTuningTable.Get(13).Mass * 1.4f, "the cruiser is heavy");
        foreach (var cross in new[] { 2, 6, 10, 11, 12, 17 }) Assert.True(BikeTuningTable.Get(cross).Stiffness > BikeTuningTable.Get(7).Stiffness, $"bike {cross} grips better than a road bike");
        // Another bike may tie with 27 for the highest forward limit, but none may exceed it.
        Assert.Equal(BikeTuningTable.All.Max(t => t.LimitForward), Limit(27));
        Assert.True(BikeTuningTable.Get(35).MaxWheelie > 80f && BikeTuningTable.Get(0).MaxWheelie > 80f && BikeTuningTable.Get(17).MaxWheelie > 80f, "the tail-scratch bikes can reach 80 degrees");
    }
}
