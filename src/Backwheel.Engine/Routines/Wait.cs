namespace Backwheel.Engine.Routines;

public enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    NextStep,
}

/// <summary>What a timed routine waits for before it goes on. A value, so yielding allocates nothing.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration)
{
    /// <summary>Waits this many seconds of game time (stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Waits this many real seconds, for menus that run while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);

    /// <summary>Waits until after the next physics step.</summary>
    public static Wait NextStep => new(WaitKind.NextStep, 0f);
}
