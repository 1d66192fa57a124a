namespace Backwheel.Game.Content.Town;

/// <summary>
/// The settings that make one town template differ from the others: its seed, the height of its
/// buildings, how green it is, and whether the free-riding inhabitants' anchors come with it.
/// </summary>
public sealed record TownVariant(
    string Path,
    int Seed,
    System.Numerics.Vector3 PlacedAt,
    float HeightScale,
    float TreeDensity,
    bool WithPolice,
    int PaletteShift)
{
    /// <summary>The town of free riding (level code 0), with the police car and the random groups.</summary>
    public static readonly TownVariant FreeRide = new("CityPrefabWithColliders2", 2024, new(527f, 1.53f, 89f), 1f, 1f, true, 0);

    /// <summary>The terrain of the numbered town courses: the same town, quieter.</summary>
    public static readonly TownVariant Courses = new("CityPrefabWithColliders2b", 2024, new(527f, 1.53f, 89f), 1f, 0.8f, false, 0);

    /// <summary>The garden town (level code 3004): low houses and many trees.</summary>
    public static readonly TownVariant Garden = new("CityPrefabWithColliders2d", 4711, new(0f, -0.1f, 0f), 0.6f, 1.8f, false, 3);

    /// <summary>The high-rise town (level code 3003).</summary>
    public static readonly TownVariant HighRise = new("CityPrefabWithColliders2e", 90210, new(0f, 5.3f, 0f), 1.7f, 0.6f, false, 5);

    /// <summary>The test-drive town (level code 3000), placed at the origin.</summary>
    public static readonly TownVariant TestDrive = new("CityPrefabWithColliders2f", 2024, System.Numerics.Vector3.Zero, 1f, 1f, false, 0);

    public static readonly TownVariant[] All = [FreeRide, Courses, Garden, HighRise, TestDrive];
}
