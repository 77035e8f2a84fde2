namespace Nolva.Services.Preferences;

/// <summary>Settings of the preferences service ("Nolva/PreferencesSettings").</summary>
public sealed class PreferencesSettings : INolvaSettings
{
    public bool Debug;
}
