namespace Nolva.Services.Quality;

/// <summary>Settings of the quality service ("Nolva/QualitySettings"). The web values are kept for a web build only.</summary>
public sealed class QualitySettings : ServiceSettingsBase
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>Seconds before the screen dims; −1 never dims it.</summary>
    public int SleepTimeout = -1;

    /// <summary>The game keeps running in the background.</summary>
    public bool RunInBackground = true;

    /// <summary>The frame rate cap.</summary>
    public int TargetFrameRate = 120;

    /// <summary>The quality level.</summary>
    public QualityLevel QualityLevel = QualityLevel.Medium;

    /// <summary>Web builds: keep running in the background.</summary>
    public bool RunInBackgroundWebGL;

    /// <summary>Web builds: the frame rate cap.</summary>
    public int TargetFrameRateWebGL = 60;

    /// <summary>Web builds: the quality level.</summary>
    public QualityLevel QualityLevelWebGL = QualityLevel.VeryLow;

    /// <summary>Settings whose values are stored under their own preference key.</summary>
    public QualitySettings() => PrefsKey = "QualitySettings";
}
