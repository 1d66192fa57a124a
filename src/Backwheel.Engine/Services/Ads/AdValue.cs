namespace Backwheel.Engine.Services.Ads;

/// <summary>What an ad earned, as its paid event reports it: a currency code and a value in micros.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
