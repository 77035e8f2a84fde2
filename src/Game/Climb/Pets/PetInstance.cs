namespace Game.Climb.Pets;

/// <summary>One owned pet; a merged one is worth 1.2 times its kind.</summary>
public sealed class PetInstance(PetData data, bool isMerged)
{
    public const double MergedFactor = 1.2;

    public PetData Data { get; } = data;

    public bool IsMerged { get; set; } = isMerged;

    public double EffectiveMultiplier => IsMerged ? Data.coinMultiplier * MergedFactor : Data.coinMultiplier;

    /// <summary>The saved form: the asset name, with "*" when merged.</summary>
    public string Token => IsMerged ? Data.Name + "*" : Data.Name;
}
