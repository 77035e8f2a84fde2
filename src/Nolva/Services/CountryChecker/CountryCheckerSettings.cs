namespace Nolva.Services.CountryChecker;

/// <summary>Settings of the country check ("Nolva/CountryCheckerSettings").</summary>
public sealed class CountryCheckerSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>The country-lookup JSON endpoint (configuration).</summary>
    public string URL = string.Empty;

    /// <summary>The country codes <see cref="ICountryCheckerService.IsTargetMatch"/> looks for.</summary>
    public string[] Target = ["RU"];

    /// <summary>Real-time seconds the lookup may take before the country stays unknown.</summary>
    public float TimeoutSeconds = 3f;
}
