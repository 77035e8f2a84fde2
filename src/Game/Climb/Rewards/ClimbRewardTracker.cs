using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tweens;
using Engine.UI;
using Game.App.Common.UI;
using Game.Climb.Climbing;
using Game.Climb.Guide;
using Game.Climb.Movement;
using Game.Climb.Pets;
using Game.Climb.Towers;
using Nolva.Infrastructure;
using Nolva.Services.Mediation;
using Nolva.Services.Vibration;

namespace Game.Climb.Rewards;

/// <summary>
/// Pays climb coins for height gained and banks them on landing, every few good climbs offering to double
/// them for a rewarded ad. While the offer is open, later landings add their coins to it. The reward text is only
/// rewritten when coins are paid: after a bank it still shows the last climb's coins.
/// </summary>
public sealed class ClimbRewardTracker : SingleMonoNolva<ClimbRewardTracker>, IUnbankedProgress
{
    public const string FirstRunKey = "FS";
    public const string RatePanelClosedKey = "ratePanelClosed";
    public const string DoublePlacement = "Money_x2";

    public Transform? player;
    public Text? rewardText;
    public GameObject? _x2Panel;
    public Button? _x2Button;
    public Button? _cancelButton;
    public Transform? _shop;
    public bool canArrow;

    /// <summary>Opens the rate-us panel; empty until that panel exists in the scene.</summary>
    /// <summary>Opens the scene's rating question; answers whether it really opened.</summary>
    public Func<bool>? openRatePanel;

    private readonly ClimbEarnings _earnings = new();
    private readonly DepositCounter _deposits = new();
    private IMediationService? _mediation;

    public float coinsPerMeter { get => _earnings.CoinsPerMeter; set => _earnings.CoinsPerMeter = value; }
    public float minStep { get => _earnings.MinStep; set => _earnings.MinStep = value; }
    public double SessionCoins => _earnings.SessionCoins;
    public double totalClimbed => _earnings.TotalClimbed;
    public int _jumpNumber => _deposits.JumpNumber;
    public int _totalJumpCount => _deposits.TotalJumpCount;

    /// <summary>The player's height when the tower top was last reached.</summary>
    public float TopHeight { get; private set; }

    /// <summary>The x2 offer waits for an answer (its panel may still be scaling away after one).</summary>
    public bool OfferOpen { get; private set; }

    /// <summary>Seconds of the offer panel's scale up and down.</summary>
    public const float PanelTweenSeconds = 0.3f;

    protected override void OnAwakeAsInstance() => _mediation = GetService<IMediationService>();

    protected override void Start()
    {
        _earnings.LastY = PlayerHeight();
        _x2Button?.OnClick.AddListener(() => GetMoney(2));
        _cancelButton?.OnClick.AddListener(() => GetMoney(1));
        canArrow = SdkPrefs.GetBool(FirstRunKey, true);
    }

    protected override void Update()
    {
        var climbing = ClimbSystem.Instance is { IsClimbing: true };
        var resistance = ClimbSystem.Instance?.GetClimbResistance ?? 1;
        if (_earnings.Step(PlayerHeight(), climbing, PetMultiplier(), resistance) > 0)
            ShowReward(NumberFormatter.Format(_earnings.SessionCoins, ""));
    }

    /// <summary>What one climb from the ground to <paramref name="height"/> pays in this scene, pets included.</summary>
    public double FullClimbCoins(float height) =>
        _earnings.CoinsForHeight(height, PetMultiplier(), ClimbSystem.Instance?.GetClimbResistance ?? 1);

    /// <summary>Climb coins not banked yet (leaving the scene loses them), in their short form.</summary>
    public bool HasUnbankedProgress(out string amount)
    {
        amount = NumberFormatter.Format(_earnings.SessionCoins, "");
        return _earnings.SessionCoins > 0;
    }

    public void NotifyJumpFromTop() => TopHeight = PlayerHeight();

    public void DepositCoins()
    {
        FallImpactEffect.Instance?.TriggerImpactEffect((float)_earnings.TotalClimbed);
        var limit = ClimbSystem.Instance?.FatigueHeightLimit ?? float.PositiveInfinity;
        var outcome = _deposits.Decide(_earnings.TotalClimbed, limit, _earnings.SessionCoins, SelectedTower(), OfferOpen);
        switch (outcome)
        {
            case DepositOutcome.Bank:
                MoneyCount.Instance?.AddWithEffect(_earnings.SessionCoins);
                PulseBank();
                _earnings.SessionCoins = 0;
                // Spent only when the question was really shown, so a scene without the panel does not use it up.
                if (_deposits.IsRateBank && !SdkPrefs.GetBool(RatePanelClosedKey) && openRatePanel?.Invoke() == true)
                    SdkPrefs.SetBool(RatePanelClosedKey, true, important: true);
                PointArrowAtShop();
                break;
            case DepositOutcome.Offer:
                OpenOffer();
                break;
        }
        _earnings.TotalClimbed = 0;
    }

    public void GetMoney(int x)
    {
        if (x != 2)
        {
            RewardedAdCompleted(x);
            return;
        }
        if (_mediation is null)
        {
            Warning("[Climb] No rewarded ads: the offer stays open.", true);
            return;
        }
        _mediation.ShowRewardedAd(() => RewardedAdCompleted(2), () => { }, DoublePlacement);
    }

    public void RewardedAdCompleted(int x)
    {
        MoneyCount.Instance?.AddWithEffect(_earnings.SessionCoins * x);
        PulseBank();
        OfferOpen = false;
        if (_x2Panel is { } panel)
        {
            Tween.Kill(panel.Transform);
            panel.Transform.ScaleTo(0f, PanelTweenSeconds).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (!OfferOpen && panel.IsAlive())
                    panel.SetActive(false);
            });
        }
        _earnings.SessionCoins = 0;
    }

    // The first run's arrow to the shop; the first-run mark is spent only once an arrow really showed.
    private void PointArrowAtShop()
    {
        if (!canArrow || _shop is null || ArrowPathGenerator.instance is not { } arrows)
            return;
        arrows.SetTarget(_shop);
        if (arrows.ActiveCount == 0)
            return;
        arrows.activedPath = true;
        canArrow = false;
        SdkPrefs.SetBool(FirstRunKey, false, important: true);
    }

    private void OpenOffer()
    {
        if (_x2Panel is null)
            return;
        OfferOpen = true;
        Tween.Kill(_x2Panel.Transform);
        _x2Panel.SetActive(true);
        _x2Panel.Transform.LocalScale = Vector3.Zero;
        _x2Panel.Transform.ScaleTo(1f, PanelTweenSeconds).SetEase(Ease.OutBack);
    }

    private static void PulseBank() =>
        Nolva.Services.Service.Container?.GetSingle<IVibrationService>()?.Vibrate(VibrationType.Medium);

    private void ShowReward(string text)
    {
        if (rewardText is not null)
            rewardText.Value = text;
    }

    private float PlayerHeight() => (player ?? Transform).Position.Y;

    private static double PetMultiplier() => PetSystemManager.Instance?.GetTotalMultiplier() ?? 1.0;

    private static int SelectedTower() => TowerManager.Instance?.SelectedTowerNumber ?? 0;
}
