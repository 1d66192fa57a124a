using System.Numerics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>How a ride script is run: which level and bike, which store, which content.</summary>
public sealed record RideOptions
{
    /// <summary>Level code stored under "maa" before the ride; null keeps the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>Bike index stored under "mopo" before the ride; null keeps the stored one.</summary>
    public int? Bike { get; init; }

    /// <summary>The store to ride with; a fresh memory store when null. The runner does not dispose it.</summary>
    public ISettingsStore? Store { get; init; }

    public string? DataFolder { get; init; }

    /// <summary>The log the ride writes to (the data folder's log file, for a ride on a player's folder); one in memory when null.</summary>
    public GameLog? Log { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Registers the templates and scenes; the game's own content when null.</summary>
    public Action<GameHost>? Content { get; init; }

    /// <summary>The scene the ride starts in: the riding scene unless asked otherwise.</summary>
    public int SceneIndex { get; init; } = 1;

    /// <summary>The screen in pixels that the UI is laid out on and clicked on; the engine's 1280x720 when null.</summary>
    public Vector2? ScreenSize { get; init; }

    /// <summary>Called after every frame, for tests that watch the ride as it goes.</summary>
    public Action<RideFrame>? OnFrame { get; init; }
}
