namespace Backwheel.Engine.Services.Ads;

/// <summary>The house ad service's timing: how late it answers and how often interstitials may come.</summary>
public sealed record HouseAdOptions
{
    /// <summary>Answers come on a worker thread after a delay drawn between these, like a network's.</summary>
    public TimeSpan ShortestAnswer { get; init; } = TimeSpan.FromSeconds(0.2);
    public TimeSpan LongestAnswer { get; init; } = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Wait for each answer before the call returns (it still comes on a worker thread, and its
    /// hand-over still waits for a frame): headless runs, whose frames outrun real time, get the same
    /// answers on the same frames every time.
    /// </summary>
    public bool AnswerBeforeReturning { get; init; }

    /// <summary>No interstitial in the first part of a session, nor two within this gap (real time).</summary>
    public TimeSpan InterstitialGrace { get; init; } = TimeSpan.FromSeconds(30);
    public TimeSpan InterstitialGap { get; init; } = TimeSpan.FromSeconds(90);

    /// <summary>How long a rewarded ad runs before it pays.</summary>
    public TimeSpan RewardCountdown { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The amount a rewarded house ad reports to the reward callback.</summary>
    public double RewardAmount { get; init; } = 10000;
}
