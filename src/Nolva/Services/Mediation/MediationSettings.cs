using Nolva.Services;

namespace Nolva.Services.Mediation;

/// <summary>Settings of the mediation service ("Nolva/MediationSettings").</summary>
public sealed class MediationSettings : ServiceSettingsBase
{
    public const string ResourcePath = "Nolva/MediationSettings";

    public bool Debug;

    /// <summary>Seconds of one automatic interstitial countdown.</summary>
    public int InterstitialAdInterval = 90;

    public MediationSettings() => PrefsKey = "MediationSettings";
}
