using System.Collections;
using Engine.Core;
using Game.Sdk.Ads;
using Game.Sdk.Consent;
using Nolva.Infrastructure;

namespace Game.Monetization.Ads;

/// <summary>
/// Gathers the player's advertising consent through the consent SDK before the ads SDK starts, with a time limit
/// on the SDK's own answers (the information update and the form load); the player's time on the form is theirs.
/// Sits beside <see cref="AdMobService"/>.
/// </summary>
public sealed class AdMobConsent : MonoNolva
{
    public const float MinimumTimeoutSeconds = 0.1f;

    public float timeoutSec = 5f;

    private SimulatedConsentSdk? _consent;
    private volatile bool _finished;
    private volatile string? _error;

    /// <summary>The consent SDK; the running world's local one unless a test gave another.</summary>
    public SimulatedConsentSdk Consent
    {
        get => _consent ??= SimulatedAdsSdk.Current.Consent;
        set => _consent = value;
    }

    /// <summary>A routine is waiting for the consent SDK.</summary>
    public bool IsGathering { get; private set; }

    /// <summary>Calls <paramref name="onComplete"/> exactly once: null when consent is settled, else the error text ("timeout" or the SDK's).</summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        if (Consent.CanRequestAds())
        {
            onComplete(null);
            return;
        }

        IsGathering = true;
        StartRoutine(Gather(onComplete));
    }

    private IEnumerator Gather(Action<string?> onComplete)
    {
        yield return null;
        _error = null;
        _finished = false;
        var consent = Consent;
        consent.Update(error =>
        {
            if (error != null)
            {
                _error = error;
                _finished = true;
                return;
            }

            if (consent.Status != ConsentStatus.Required)
            {
                _finished = true;
                return;
            }

            consent.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError != null)
                    _error = formError;
                _finished = true;
            });
        });

        var limit = Math.Max(timeoutSec, MinimumTimeoutSeconds);
        var waited = 0f;
        while (!_finished && !consent.CanRequestAds() && (consent.IsFormShowing || waited < limit))
        {
            yield return null;
            if (!consent.IsFormShowing)
                waited += Time.UnscaledDeltaTime;
        }

        if (!_finished && !consent.CanRequestAds())
            _error = "timeout";
        IsGathering = false;
        onComplete(_error);
    }
}
