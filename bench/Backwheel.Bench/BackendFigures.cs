namespace Backwheel.Bench;

/// <summary>One phase of the backend benchmark: requests answered per second and the latency percentiles.</summary>
internal readonly record struct BackendFigures(double PerSecond, double P50Milliseconds, double P99Milliseconds);
