/*
 * Requests a countdown interstitial from the publishing SDK and resumes gameplay from each of its
 * three callbacks, with a flag rejecting overlapping requests.
 */
using Engine.Core;
using Engine.UI;
using Game.QA;
using Game.Sdk.Publishing;
using Nolva.Infrastructure;

namespace Game.Monetization.Ads;

/// <summary>Asks the publishing SDK for its countdown interstitial; one at a time.</summary>
public sealed class AdWarning : MonoNolva
{
    public Text? _adText;
    public GameObject? _adPanel;
    public float _startTimeOut = 2.35f;
    public float _timeOut;
    public bool _warningOpen;

    protected override void Start() => _timeOut = _startTimeOut;

    public void OpenPanel()
    {
        if (_warningOpen)
        {
            Warning("[AdWarning] A countdown ad is already open: the second request is dropped", true);
            return;
        }

        // Set before the SDK call, so a close callback that ran during the call would still leave
        // the flag cleared.
        _warningOpen = true;
        GameplayPauseDebug.LogState("AdWarning.OpenPanel");
        PublishingSdk.ShowCountdownInterstitial(0, 2,
            () =>
            {
                // Only this callback frees the next request; the other two resume gameplay while
                // the flag stays set.
                _warningOpen = false;
                ResumeGameplay("AdWarning.onAnyClose");
            },
            () => ResumeGameplay("AdWarning.afterWarning"),
            () => ResumeGameplay("AdWarning.afterPause"));
    }

    public static void ResumeGameplay(string source) => GameplayPauseDebug.Resume(source);
}
