namespace Backwheel.Engine.Time;

/// <summary>
/// The clock of one host, owned and advanced by its frame loop. Game time runs at the time
/// scale; real time keeps going at scale 0 so that menus still work.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The most game time one frame may advance, so a hitch runs at most 16 steps.</summary>
    public const float MaximumFrameTime = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Game seconds of the current frame (the fixed step inside a physics step).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, uncapped by the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read through the clock like its other times.")]
    public float FixedDeltaTime => FixedStep;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; internal set; }

    /// <summary>Game seconds since the current scene was loaded.</summary>
    public float TimeSinceSceneLoad { get; internal set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Frames run since the host started.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run since the host started.</summary>
    public long StepCount { get; internal set; }

    /// <summary>True while the physics step work runs.</summary>
    public bool InStep { get; internal set; }

    /// <summary>Game time not yet consumed by physics steps.</summary>
    internal float StepAccumulator { get; set; }
}
