namespace Nolva.Services.SaveLoad;

/// <summary>Settings of the save/load service ("Nolva/SaveLoadSettings").</summary>
public sealed class SaveLoadSettings : ServiceSettingsBase
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>Initial state of the autosave switch.</summary>
    public bool IsAutoSave = true;

    /// <summary>Seconds of game time between autosaves; the wait stands still at time scale 0.</summary>
    public uint AutoSaveTimer = 30;

    /// <summary>The record is stored under <see cref="ServiceSettingsBase.PrefsKey"/>, "ProgressData" unless the asset says otherwise.</summary>
    public SaveLoadSettings() => PrefsKey = "ProgressData";
}
