namespace Game.Sdk.Attribution;

/// <summary>The store's answer about how the game was installed: a referrer, or an error.</summary>
public sealed record InstallReferrerDetails(string? Referrer, string? Error)
{
    public bool HasError => !string.IsNullOrEmpty(Error);
}
