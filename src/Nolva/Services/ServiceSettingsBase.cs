namespace Nolva.Services;

/// <summary>Base of the settings assets that carry a preference key prefix.</summary>
public abstract class ServiceSettingsBase : INolvaSettings, IServicePrefsKey
{
    // A field, not a property: the engine's JSON reader fills public fields only.
    /// <inheritdoc/>
    public string PrefsKey = string.Empty;

    string IServicePrefsKey.PrefsKey => PrefsKey;
}
