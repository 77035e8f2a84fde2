namespace Game.Sdk.Platform;

/// <summary>The "Yookassa" section of "settings/sdk": the account values, replacing the settings asset's when set.</summary>
public sealed class YookassaSdkSection
{
    public string ServerDomain = string.Empty;
    public string ShopId = string.Empty;
}
