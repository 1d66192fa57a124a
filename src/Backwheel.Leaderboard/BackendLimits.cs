namespace Backwheel.Leaderboard;

/// <summary>The input limits of the service, shared by the web layer and the embedded service.</summary>
public static class BackendLimits
{
    public const int MinCustomIdLength = 1;
    public const int MaxCustomIdLength = 100;
    public const int MinDisplayNameLength = 3;
    public const int MaxDisplayNameLength = 25;

    /// <summary>Combining marks on one letter of a display name (Vietnamese needs two, some Indic clusters three).</summary>
    public const int MaxMarksPerCharacter = 4;
    public const int MaxStatisticsPerCall = 25;
    public const int MaxLeaderboardEntries = 100;
    public const int MaxUserDataKeys = 20;
    public const int MaxUserDataKeyLength = 64;
    public const int MaxUserDataValueLength = 2000;
    public const int MaxRequestBodyBytes = 16 * 1024;
    public const int SessionTicketBytes = 32;

    public static readonly TimeSpan SessionLifetime = TimeSpan.FromHours(24);
}
