namespace Backwheel.Game.Content.Town;

/// <summary>
/// The street grid of the town in world coordinates, shared by every town variant so that the
/// spawn points, the police waiting point and the long straight lie on a street in each of them.
/// </summary>
public static class TownPlan
{
    /// <summary>World height of every street, pavement and lawn surface.</summary>
    public const float Ground = 1.53f;

    /// <summary>North-south streets (x of the centre line).</summary>
    public static readonly float[] StreetX = [160f, 300f, 460f, 600f, 740f, 873f, 1000f];

    /// <summary>East-west avenues (z of the centre line).</summary>
    public static readonly float[] AvenueZ = [-110f, 40f, 170f, 290f];

    public const float StreetHalfWidth = 6f;
    public const float AvenueHalfWidth = 7f;

    /// <summary>The long straight's avenue is wider and reaches past the grid at both ends.</summary>
    public const float MainAvenueZ = 40f;
    public const float MainAvenueHalfWidth = 9f;
    public const float MainAvenueStartX = 80f;
    public const float MainAvenueEndX = 1080f;

    public const float PavementWidth = 3.5f;

    /// <summary>The grass beyond the grid, inside the boundary wall.</summary>
    public const float WorldMinX = 40f;
    public const float WorldMaxX = 1120f;
    public const float WorldMinZ = -230f;
    public const float WorldMaxZ = 410f;

    public static float GridMinX => StreetX[0];
    public static float GridMaxX => StreetX[^1];
    public static float GridMinZ => AvenueZ[0];
    public static float GridMaxZ => AvenueZ[^1];

    public static float AvenueHalfWidthAt(int index) => AvenueZ[index] == MainAvenueZ ? MainAvenueHalfWidth : AvenueHalfWidth;

    public static float AvenueStart(int index) => AvenueZ[index] == MainAvenueZ ? MainAvenueStartX : GridMinX - StreetHalfWidth - PavementWidth;
    public static float AvenueEnd(int index) => AvenueZ[index] == MainAvenueZ ? MainAvenueEndX : GridMaxX + StreetHalfWidth + PavementWidth;

    public static float StreetStart => GridMinZ - AvenueHalfWidth - PavementWidth;
    public static float StreetEnd => GridMaxZ + AvenueHalfWidth + PavementWidth;
}
