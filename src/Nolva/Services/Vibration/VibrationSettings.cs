namespace Nolva.Services.Vibration;

/// <summary>Settings of the vibration service ("Nolva/VibrationSettings").</summary>
public sealed class VibrationSettings : ServiceSettingsBase
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>Vibration is on until the player turns it off.</summary>
    public bool IsEnableDefault = true;

    /// <summary>Each strength with its length.</summary>
    public VibrationData[] VibrationData =
    [
        new(VibrationType.VerySoft, 50),
        new(VibrationType.Soft, 100),
        new(VibrationType.Medium, 250),
        new(VibrationType.Hard, 500),
        new(VibrationType.VeryHard, 1000),
    ];

    /// <summary>Settings whose values are stored under their own preference key.</summary>
    public VibrationSettings() => PrefsKey = "VibrationSettings";
}
