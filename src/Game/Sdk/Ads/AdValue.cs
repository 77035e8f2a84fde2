namespace Game.Sdk.Ads;

/// <summary>What one impression earned: millionths of <see cref="CurrencyCode"/> (the code may be empty).</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
