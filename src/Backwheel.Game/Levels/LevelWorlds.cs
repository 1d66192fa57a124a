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

    /// <summary>The world the level controller places first at the start of a level code (its start-up), or null for none.</summary>
    public static string? StartWorld(int code) => code switch
    {
        0 => LevelPlaces.Town,
        999 => LevelPlaces.Endless,
        3000 => LevelPlaces.TestDriveTown,
        3001 => LevelPlaces.Country,
        3002 => LevelPlaces.Endless2,
        3003 => LevelPlaces.TownVariantE,
        3004 => LevelPlaces.TownVariantD,
        _ when LevelCourses.IsTownCourse(code) => LevelPlaces.TownCourses,
        _ => null,
    };
}
