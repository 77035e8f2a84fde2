namespace Game.Sdk.Platform;

/// <summary>The "CountryChecker" section of "settings/sdk".</summary>
public sealed class CountryCheckerSdkSection
{
    /// <summary>The country-lookup endpoint; replaces the settings asset's address when set.</summary>
    public string URL = string.Empty;
}
