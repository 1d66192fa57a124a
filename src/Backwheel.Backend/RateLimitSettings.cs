namespace Backwheel.Backend;

/// <summary>A token bucket: bursts of up to <see cref="TokenLimit"/> requests, refilled at <see cref="TokensPerSecond"/>.</summary>
public sealed record RateLimitSettings(int TokenLimit, int TokensPerSecond);
