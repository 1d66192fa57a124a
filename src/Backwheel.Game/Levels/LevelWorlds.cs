namespace Backwheel.Game.Levels;

/// <summary>The world templates, which stay built for the whole session: they are large and never change.</summary>
public static class LevelWorlds
{
    private static readonly string[] Paths =
    [
        LevelPlaces.Town, LevelPlaces.TownCourses, LevelPlaces.TownVariantD, LevelPlaces.TownVariantE,
        LevelPlaces.TestDriveTown, LevelPlaces.TownMaster, LevelPlaces.Endless, LevelPlaces.Endless2, LevelPlaces.Country,
        LevelPlaces.Notice, LevelPlaces.LoadingIcon, LevelPlaces.NewPlayerHelper,
    ];

    public static bool IsWorldTemplate(string path) => Array.IndexOf(Paths, path) >= 0;
}
