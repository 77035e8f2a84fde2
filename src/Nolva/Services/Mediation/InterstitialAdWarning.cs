using System.Globalization;
using Engine.Core;
using Engine.UI;
using Nolva.Infrastructure;

namespace Nolva.Services.Mediation;

/// <summary>
/// The countdown label of the automatic interstitial: once bound it shows "AdvertisingVia" with the seconds
/// left and removes its own object at 0, so every countdown creates a fresh label.
/// </summary>
public sealed class InterstitialAdWarning : MonoNolva
{
    /// <summary>Prefab name the shipped settings give as the label template.</summary>
    public const string TemplateName = "InterstitialAdWarning";

    /// <summary>The text that counts down.</summary>
    public Text? _text;

    /// <summary>Translation key of the countdown text.</summary>
    public string _advertisingViaKey = "AdvertisingVia";

    /// <summary>Turns the key and the seconds into the shown text; the template sets the game's translation.</summary>
    public Func<string, int, string>? _localize;

    private IMediationService? _mediation;

    /// <summary>The service whose countdown this label follows (set once by <see cref="Bind"/>).</summary>
    public IMediationService? Mediation => _mediation;

    /// <summary>Listens to the mediation service's countdown.</summary>
    public void Bind(IMediationService mediation)
    {
        if (_mediation != null)
            _mediation.OnInterstitialAdTimerUpdate -= OnTimerUpdate;
        _mediation = mediation;
        _mediation.OnInterstitialAdTimerUpdate += OnTimerUpdate;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_mediation != null)
            _mediation.OnInterstitialAdTimerUpdate -= OnTimerUpdate;
    }

    private void OnTimerUpdate(int seconds)
    {
        if (seconds <= 0)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        if (_text != null)
            _text.Value = _localize?.Invoke(_advertisingViaKey, seconds) ?? string.Format(CultureInfo.InvariantCulture, _advertisingViaKey, seconds);
    }
}
