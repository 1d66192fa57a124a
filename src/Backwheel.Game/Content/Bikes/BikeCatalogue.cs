/*
 * Holds one fixed table of bike rows and answers lookups by bike index from it. Get and
 * TemplatePathOf use the index directly as the array position and do not search the Index column,
 * so each row must stand at the position its own Index names. Both compare as uint, which covers
 * both ends in one test: -1 becomes 4294967295 and fails just as 37 does. Get then throws, while
 * TemplatePathOf returns null, so the latter suits an index that may be out of range. The two
 * index sets stand beside the table and refer to the same numbers, so moving a row means
 * renumbering them too.
 */
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>The 37 bikes of the game, by bike index: names, prices, how they are obtained, kind and paint.</summary>
public static class BikeCatalogue
{
    /// <summary>
    /// Written by hand and not taken from the table, so it has to change together with the rows: a
    /// bike added at index 36 + 1 = 37 makes it 38. The lookups test against the length of the
    /// table and not this number, but the message in Get also spells out the upper bound 36.
    /// </summary>
    public const int Count = 37;

    /// <summary>Bike indices whose template rims are never swapped for the detailed rim mesh.</summary>
    public static readonly IReadOnlySet<int> OwnRims = new HashSet<int> { 2, 3, 6, 10, 12, 17, 24, 26, 31, 32, 34 };

    /// <summary>The bikes with a turbo (turbo upgrade, whistle and boost gauge).</summary>
    public static readonly IReadOnlySet<int> TurboBikes = new HashSet<int> { 14, 15, 16, 19, 24, 25 };

    /// <summary>
    /// Used by row 0 alone, with price 0 and required level 0. BikeEntry.UnlockedAtStart becomes 1
    /// for a row with this value and 0 for the other two.
    /// </summary>
    private const BikeUnlock Own = BikeUnlock.OwnedFromStart;
    /// <summary>
    /// Rows with this value carry 0 as required level, so price is the column that matters for
    /// them; the cheapest is bike 34 at 3000 and the dearest is bike 27 at 450000.
    /// </summary>
    private const BikeUnlock Buy = BikeUnlock.Purchase;
    /// <summary>
    /// Gives the required level column its meaning, and the rows that use it are the ones with a
    /// level above 0: bike 17 at level 3, 24 at level 6, 25 at level 9 and 26 at level 10. Changing
    /// a row to or from this value means changing that number with it.
    /// </summary>
    private const BikeUnlock Level = BikeUnlock.PlayerLevel;
    /// <summary>
    /// Fills SlowTachometer, the sixth value of a row, directly after the turbo flag. Both are
    /// plain bools, so the compiler accepts them in swapped order: Slow, NoTurbo would give a turbo
    /// bike with a fast tachometer. The flag is set row by row and does not follow from engine
    /// size: the 350cc bike 10 is Fast, the 500cc bike 11 is Slow.
    /// </summary>
    private const bool Slow = true;
    private const bool Fast = false;
    /// <summary>
    /// Fills IsTurbo, the fifth value of a row. The same fact is also listed in TurboBikes, and the
    /// two agree on 14, 15, 16, 19, 24 and 25; a bike that gains or loses its turbo must change in
    /// both places.
    /// </summary>
    private const bool Turbo = true;
    private const bool NoTurbo = false;

    // Level-granted bikes keep a catalogue price for display; the showroom never sells them.
    private static readonly BikeEntry[] Entries =
    [
        new(0, "mopo1skootteri", "Scooter 50cc", 0, NoTurbo, Slow, Own, 0, BikeKind.Scooter, EngineSound.TwoStrokeBuzz, Color.FromHex(0xE8C547)),
        new(1, "mopo2isorengasmopo", "Fat-Tyre Moped 50cc", 5000, NoTurbo, Slow, Buy, 0, BikeKind.FatTyreMoped, EngineSound.TwoStrokeBuzz, Color.FromHex(0x3FA7D6)),
        new(2, "mopo3minikrossi", "Mini Cross 50cc", 8000, NoTurbo, Slow, Buy, 0, BikeKind.PitBike, EngineSound.TwoStrokeBuzz, Color.FromHex(0xF28C28)),
        new(3, "mopo4manki", "Mini Bike 50cc", 10000, NoTurbo, Slow, Buy, 0, BikeKind.MiniBike, EngineSound.SingleThump, Color.FromHex(0xD7263D)),
        new(4, "mopo5skootteri2", "Sport Scooter 70cc", 15000, NoTurbo, Slow, Buy, 0, BikeKind.Scooter, EngineSound.TwoStrokeBuzz, Color.FromHex(0x1B998B)),
        new(5, "mopo6kevari1", "Light Roadster 125cc", 25000, NoTurbo, Fast, Buy, 0, BikeKind.Roadster, EngineSound.SingleThump, Color.FromHex(0x2E86AB)),
        new(6, "mopo7cross250cc", "Motocross 250cc", 40000, NoTurbo, Fast, Buy, 0, BikeKind.Motocross, EngineSound.SingleThump, Color.FromHex(0xF6AE2D)),
        new(7, "mopo8streetbike600cc", "Street Sport 600cc", 60000, NoTurbo, Fast, Buy, 0, BikeKind.Sport, EngineSound.InlineFourHowl, Color.FromHex(0x3B5BDB)),
        new(8, "mopo9harley", "Heavy Cruiser 1600cc", 80000, NoTurbo, Slow, Buy, 0, BikeKind.Cruiser, EngineSound.VTwinRumble, Color.FromHex(0x5C1A1B)),
        new(9, "mopo10fighter", "Streetfighter 900cc", 90000, NoTurbo, Fast, Buy, 0, BikeKind.Naked, EngineSound.InlineFourHowl, Color.FromHex(0x8FD14F)),
        new(10, "mopo11cross350cc", "Motocross 350cc", 100000, NoTurbo, Fast, Buy, 0, BikeKind.Motocross, EngineSound.SingleThump, Color.FromHex(0x2B59C3)),
        new(11, "mopo12cross500cc", "Motocross 500cc", 120000, NoTurbo, Slow, Buy, 0, BikeKind.Motocross, EngineSound.SingleThump, Color.FromHex(0xE03616)),
        new(12, "mopo13pv1", "Pit Bike 110cc", 70000, NoTurbo, Fast, Buy, 0, BikeKind.PitBike, EngineSound.SingleThump, Color.FromHex(0x7B2CBF)),
        new(13, "mopo14streetbike1000cc", "Superbike 1000cc", 150000, NoTurbo, Fast, Buy, 0, BikeKind.Sport, EngineSound.InlineFourHowl, Color.FromHex(0xC1121F)),
        new(14, "mopo15turbosuzuki1000", "Turbo Superbike 1000cc", 200000, Turbo, Fast, Buy, 0, BikeKind.Sport, EngineSound.InlineFourHowl, Color.FromHex(0x1D3557)),
        new(15, "mopo16turbonaked", "Turbo Naked 1000cc", 220000, Turbo, Fast, Buy, 0, BikeKind.Naked, EngineSound.InlineFourHowl, Color.FromHex(0xFF6B35)),
        new(16, "mopo17turbobusa", "Turbo Hyperbike 1300cc", 260000, Turbo, Fast, Buy, 0, BikeKind.Hyper, EngineSound.InlineFourHowl, Color.FromHex(0xC0C0C8)),
        new(17, "mopo18pv2", "Pit Bike 125cc", 90000, NoTurbo, Fast, Level, 3, BikeKind.PitBike, EngineSound.SingleThump, Color.FromHex(0x00A878)),
        new(18, "mopo19r1", "Race Replica 1000cc", 180000, NoTurbo, Fast, Buy, 0, BikeKind.Sport, EngineSound.InlineFourHowl, Color.FromHex(0x0353A4)),
        new(19, "mopo20jatkettu1000cc", "Long-Arm Drag Turbo 1000cc", 300000, Turbo, Fast, Buy, 0, BikeKind.Drag, EngineSound.InlineFourHowl, Color.FromHex(0xFFD166)),
        new(20, "mopo21busa", "Hyperbike 1300cc", 240000, NoTurbo, Fast, Buy, 0, BikeKind.Hyper, EngineSound.InlineFourHowl, Color.FromHex(0x6A994E)),
        new(21, "mopo22buell", "V-Twin Sport 1200cc", 160000, NoTurbo, Slow, Buy, 0, BikeKind.Naked, EngineSound.VTwinRumble, Color.FromHex(0xE63946)),
        new(22, "mopo23hypermotard", "Supermoto 950cc", 170000, NoTurbo, Fast, Buy, 0, BikeKind.Supermoto, EngineSound.VTwinRumble, Color.FromHex(0xF1F1F1)),
        new(23, "mopo24monstermanki", "Giant Mini Bike 250cc", 130000, NoTurbo, Fast, Buy, 0, BikeKind.MiniBike, EngineSound.SingleThump, Color.FromHex(0x9B5DE5)),
        new(24, "mopo25pv3", "Turbo Pit Bike 150cc", 150000, Turbo, Fast, Level, 6, BikeKind.PitBike, EngineSound.SingleThump, Color.FromHex(0xFF006E)),
        new(25, "mopo26r1turbo", "Turbo Race Replica 1000cc", 350000, Turbo, Fast, Level, 9, BikeKind.Sport, EngineSound.InlineFourHowl, Color.FromHex(0x111111)),
        new(26, "mopo27v10", "V10 Muscle Bike 8000cc", 500000, NoTurbo, Slow, Level, 10, BikeKind.Muscle, EngineSound.V10Roar, Color.FromHex(0xB8B8C0)),
        new(27, "mopo28turbinebike", "Turbine Bike", 450000, NoTurbo, Fast, Buy, 0, BikeKind.Turbine, EngineSound.TurbineWhine, Color.FromHex(0x00B4D8)),
        new(28, "mopo29busanos", "Nitro Hyperbike 1300cc", 320000, NoTurbo, Fast, Buy, 0, BikeKind.Hyper, EngineSound.InlineFourHowl, Color.FromHex(0x3A0CA3)),
        new(29, "mopo30isorengasmopo", "Fat-Tyre Cruiser Moped 70cc", 20000, NoTurbo, Fast, Buy, 0, BikeKind.FatTyreMoped, EngineSound.TwoStrokeBuzz, Color.FromHex(0xF4A261)),
        new(30, "mopo31r3", "Light Sport 300cc", 50000, NoTurbo, Fast, Buy, 0, BikeKind.Sport, EngineSound.SingleThump, Color.FromHex(0x4CC9F0)),
        new(31, "mopo32stuntfreakteam", "Stunt Team Special 600cc", 200000, NoTurbo, Fast, Buy, 0, BikeKind.Stunt, EngineSound.InlineFourHowl, Color.FromHex(0x80FF72)),
        new(32, "mopo33trial", "Trial 250cc", 60000, NoTurbo, Slow, Buy, 0, BikeKind.Trial, EngineSound.SingleThump, Color.FromHex(0xEF233C)),
        new(33, "mopo34fatass", "Fat-Tail Custom 1800cc", 190000, NoTurbo, Fast, Buy, 0, BikeKind.Cruiser, EngineSound.VTwinRumble, Color.FromHex(0x264653)),
        new(34, "mopo35kick", "Motor Kick Scooter", 3000, NoTurbo, Slow, Buy, 0, BikeKind.KickScooter, EngineSound.TwoStrokeBuzz, Color.FromHex(0xFFBE0B)),
        new(35, "mopo36stunt", "Stunt Bike 600cc", 180000, NoTurbo, Fast, Buy, 0, BikeKind.Stunt, EngineSound.InlineFourHowl, Color.FromHex(0xFB5607)),
        new(36, "mopo37cafe", "Cafe Racer 500cc", 110000, NoTurbo, Slow, Buy, 0, BikeKind.CafeRacer, EngineSound.SingleThump, Color.FromHex(0x2D6A4F)),
    ];

    /// <summary>
    /// Hands out the table itself, not a copy, in index order, so the row at position i has Index i
    /// and a caller may use either number.
    /// </summary>
    public static IReadOnlyList<BikeEntry> All => Entries;

    /// <summary>The row of a bike index; throws for an index outside 0 to 36.</summary>
    public static BikeEntry Get(int index) =>
        (uint)index < (uint)Entries.Length ? Entries[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "Bike indices run from 0 to 36.");

    /// <summary>The riding template path of a bike index, or null outside 0 to 36.</summary>
    public static string? TemplatePathOf(int index) => (uint)index < (uint)Entries.Length ? Entries[index].TemplatePath : null;
}
