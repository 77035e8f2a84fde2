namespace Game.Sdk.Ads;

/// <summary>The reward a watched rewarded ad grants, as configured for its ad unit.</summary>
public readonly record struct AdReward(string Type, double Amount);
