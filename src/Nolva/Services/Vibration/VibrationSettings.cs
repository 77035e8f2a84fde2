namespace Nolva.Services.Vibration;

/// <summary>Settings of the vibration service ("Nolva/VibrationSettings").</summary>
public sealed class VibrationSettings : ServiceSettingsBase
{
    public bool Debug;
    public bool IsEnableDefault = true;

    public VibrationData[] VibrationData =
    [
        new(VibrationType.VerySoft, 50),
        new(VibrationType.Soft, 100),
        new(VibrationType.Medium, 250),
        new(VibrationType.Hard, 500),
        new(VibrationType.VeryHard, 1000),
    ];

    public VibrationSettings() => PrefsKey = "VibrationSettings";
}
