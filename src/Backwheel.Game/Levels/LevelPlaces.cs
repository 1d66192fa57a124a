/*
 * Holds fixed template paths, poses and light values as plain data, with no logic of its own. The
 * paths are constants, while vectors and colours are static readonly because C# allows no
 * constants of struct types like these.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Levels;

/// <summary>Where the level controller puts the worlds, courses and timers it places.</summary>
public static class LevelPlaces
{
    public const string Town = "CityPrefabWithColliders2";
    public const string TownCourses = "CityPrefabWithColliders2b";
    public const string TownVariantD = "CityPrefabWithColliders2d";
    public const string TownVariantE = "CityPrefabWithColliders2e";
    public const string TestDriveTown = "CityPrefabWithColliders2f";
    public const string TownMaster = "townmaster";
    public const string Endless = "endless";
    public const string Endless2 = "endless2";
    public const string Country = "country";
    public const string DailyEvent = "dailyevent";
    public const string Ghost = "ghost";
    public const string EndlessTimer = "endlessghost";
    public const string LoadingIcon = "loadingicon";
    public const string NewPlayerHelper = "newplayerhelper";
    public const string TestDriveOffer = "testdrivee";
    public const string Notice = "coinprefab";

    /// <summary>
    /// The police waiting point is given separately in absolute coordinates, 346 m along X and 10 m
    /// along Z from here, so moving the town means moving that point too.
    /// </summary>
    public static readonly Vector3 TownPosition = new(527f, 1.53f, 89f);
    public static readonly Vector3 TownMasterPosition = new(739.1343f, 3.173115f, 199.1481f);
    public static readonly Vector3 EndlessPosition = new(433.9f, -26.1f, 41.8f);
    /// <summary>
    /// A yaw of -90 degrees, the opposite quarter turn to BikeEuler's 90.
    /// </summary>
    public static readonly Vector3 EndlessEuler = new(0f, -90f, 0f);
    public static readonly Vector3 CountryPosition = new(-649.1f, -56f, -703.7f);
    /// <summary>
    /// Shares X and Z of 0 with VariantDPosition and sits 5.4 m higher; neither uses the town's
    /// offset.
    /// </summary>
    public static readonly Vector3 VariantEPosition = new(0f, 5.3f, 0f);
    public static readonly Vector3 VariantDPosition = new(0f, -0.1f, 0f);
    /// <summary>
    /// Has the town's Z of 89 but lies about 6,377 m from it along X.
    /// </summary>
    public static readonly Vector3 DailyEventPosition = new(-5849.6f, -73.75243f, 89f);

    /// <summary>The police car's waiting point in the free-riding worlds; it lies on a town street.</summary>
    public static readonly Vector3 PoliceWaitingPoint = new(873f, 2f, 99f);

    /// <summary>Every bike is placed turned to this heading (yaw 90 faces +X).</summary>
    public static readonly Vector3 BikeEuler = new(0f, 90f, 0f);

    /// <summary>
    /// Red, green, blue and alpha as fractions of 1; blue is lowest here, which warms the light.
    /// </summary>
    public static readonly Color SunColor = new(1f, 0.944f, 0.75f, 1f);
    public static readonly Color FillColor = new(0.97f, 0.6737f, 0.9336f, 1f);
    public const float EndlessSunIntensity = 2.19f;
}
