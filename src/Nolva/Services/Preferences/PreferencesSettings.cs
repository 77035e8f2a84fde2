namespace Nolva.Services.Preferences;

/// <summary>Settings of the preferences service ("Nolva/PreferencesSettings").</summary>
public sealed class PreferencesSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;
}
