/*
 * Lets a tester trigger interstitial and rewarded ads by hand. Awake fetches the mediation service
 * and turns both show buttons off, Update then copies each ad's readiness to its button, and the
 * click handlers are attached only between OnEnable and OnDisable. Without a service the show
 * buttons stay off and the handlers do nothing.
 */
using Engine.UI;
using Nolva.Infrastructure;
using Nolva.Services.Mediation;

namespace Game.QA;

/// <summary>
/// The hidden ad test panel: shows ads through the mediation service, as the game itself does, with the placement
/// "unknown". Its buttons are live only while an ad of their kind is ready.
/// </summary>
public sealed class AdTestPanel : MonoNolva
{
    public const string Placement = "unknown";

    public Button? _interstitialButton;
    public Button? _rewardedButton;
    public Button? _hideBannerButton;

    private IMediationService? _mediation;

    protected override void Awake()
    {
        _mediation = GetService<IMediationService>();
        SetInteractable(_interstitialButton, false);
        SetInteractable(_rewardedButton, false);
    }

    protected override void OnEnable()
    {
        _interstitialButton?.OnClick.AddListener(ShowInterstitial);
        _rewardedButton?.OnClick.AddListener(ShowRewarded);
        _hideBannerButton?.OnClick.AddListener(HideBanner);
    }

    /// <summary>
    /// Mirrors OnEnable handler for handler, so hiding and showing the panel again does not leave
    /// one click calling the same method twice.
    /// </summary>
    protected override void OnDisable()
    {
        _interstitialButton?.OnClick.RemoveListener(ShowInterstitial);
        _rewardedButton?.OnClick.RemoveListener(ShowRewarded);
        _hideBannerButton?.OnClick.RemoveListener(HideBanner);
    }

    protected override void Update()
    {
        // Readiness is polled, so a button follows its ad without an event. The hide-banner button
        // is not gated.
        SetInteractable(_interstitialButton, _mediation?.InterstitialAdIsReady ?? false);
        SetInteractable(_rewardedButton, _mediation?.RewardedAdIsReady ?? false);
    }

    public void HideBanner() => _mediation?.HideBannerAd();

    public void ShowInterstitial() =>
        _mediation?.ShowInterstitialAd(() => Error("Interstitial закрыт", true), Placement);

    public void ShowRewarded() =>
        _mediation?.ShowRewardedAd(() => Error("Rewarded: выдана награда", true), null, Placement);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
            button.Interactable = interactable;
    }
}
