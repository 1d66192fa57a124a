namespace Backwheel.Engine.Services.Ads;

/// <summary>Why an ad did not load, show or open, in the service's own words.</summary>
public sealed record AdError(string Message);
