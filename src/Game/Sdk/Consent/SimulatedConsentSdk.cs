using Engine.Storage;
using Game.Sdk.Ads;
using Game.Sdk.Overlays;

namespace Game.Sdk.Consent;

/// <summary>
/// This machine's consent SDK (the user messaging platform): a consent-information update, a form drawn in the
/// window when consent is required, the can-request-ads flag and a reset. The answer is kept in the engine's store.
/// Callbacks come on a worker thread when the engine's clock says they are due; knobs are the "Consent" section of
/// "settings/sdk".
/// </summary>
public sealed class SimulatedConsentSdk
{
    /// <summary>Engine-store key of the player's answer: "accepted" or "declined".</summary>
    public const string AnswerKey = "ump_consent_answer";

    private readonly SimulatedAdsSdk _sdk;
    private volatile int _status;
    private volatile bool _formShowing;

    internal SimulatedConsentSdk(SimulatedAdsSdk sdk)
    {
        _sdk = sdk;
        // A settled answer from an earlier run lets ads be requested before any update.
        _status = (int)(Prefs.HasKey(AnswerKey) ? ConsentStatus.Obtained : ConsentStatus.Unknown);
    }

    public ConsentSdkSection Knobs => _sdk.Settings.Consent;

    public ConsentStatus Status => (ConsentStatus)_status;

    /// <summary>The form is drawn and waits for the player.</summary>
    public bool IsFormShowing => _formShowing;

    /// <summary>The player's stored answer, or empty.</summary>
    public string Answer => Prefs.GetString(AnswerKey);

    public bool CanRequestAds() => Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    /// <summary>Asks for the consent information; <paramref name="onDone"/> gets null or an error text.</summary>
    public void Update(Action<string?> onDone)
    {
        _sdk.Record("consent update", "");
        if (Knobs.NeverAnswers)
            return;
        _sdk.Dispatch(Knobs.InfoDelaySeconds, () =>
        {
            if (!string.IsNullOrEmpty(Knobs.InfoError))
            {
                onDone(Knobs.InfoError);
                return;
            }

            if (Status != ConsentStatus.Obtained)
                _status = (int)(Knobs.Required ? ConsentStatus.Required : ConsentStatus.NotRequired);
            onDone(null);
        });
    }

    /// <summary>
    /// Loads the form and draws it when consent is required; <paramref name="onDone"/> gets null once the player
    /// answered (or at once when no form is needed), or the form's error text.
    /// </summary>
    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        if (Status != ConsentStatus.Required)
        {
            _sdk.Dispatch(0, () => onDone(null));
            return;
        }

        _sdk.Dispatch(Knobs.FormDelaySeconds, () =>
        {
            if (!string.IsNullOrEmpty(Knobs.FormError))
            {
                onDone(Knobs.FormError);
                return;
            }

            _sdk.RunLater(0, () => ShowForm(onDone));
        });
    }

    /// <summary>Forgets the answer and the status, as a fresh installation.</summary>
    public void Reset()
    {
        Prefs.DeleteKey(AnswerKey);
        _status = (int)ConsentStatus.Unknown;
    }

    private void ShowForm(Action<string?> onDone)
    {
        _formShowing = true;
        FullScreenQueue.Current.Request(FullScreenKind.Consent, ticket => ConsentFormOverlay.Create(answer =>
        {
            Prefs.SetString(AnswerKey, answer);
            _status = (int)ConsentStatus.Obtained;
            _formShowing = false;
            FullScreenQueue.Current.Release(ticket);
            _sdk.Dispatch(0, () => onDone(null));
        }));
    }
}
