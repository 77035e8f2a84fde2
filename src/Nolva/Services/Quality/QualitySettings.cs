namespace Nolva.Services.Quality;

/// <summary>Settings of the quality service ("Nolva/QualitySettings"). The web values are kept for a web build only.</summary>
public sealed class QualitySettings : ServiceSettingsBase
{
    public bool Debug;

    /// <summary>Seconds before the screen dims; −1 never dims it.</summary>
    public int SleepTimeout = -1;
    public bool RunInBackground = true;
    public int TargetFrameRate = 120;
    public QualityLevel QualityLevel = QualityLevel.Medium;
    public bool RunInBackgroundWebGL;
    public int TargetFrameRateWebGL = 60;
    public QualityLevel QualityLevelWebGL = QualityLevel.VeryLow;

    public QualitySettings() => PrefsKey = "QualitySettings";
}
