using Game.App.Infrastructure;
using Game.App.Infrastructure.DependencyInjection;
using Game.Monetization.Ads;

namespace Game.Gum.Earning;

/// <summary>The money boost: after a rewarded ad the exchange pays 1.5 times the scene's rate until the timer runs out.</summary>
public sealed class GumMoneyTimer : RewardAdTimer
{
    public const float BoostFactor = 1.5f;

    private GumToMoneyExchanger? _gumToMoneyExchanger;

    [Inject]
    public void Initialize(GumToMoneyExchanger gumToMoneyExchanger) => _gumToMoneyExchanger = gumToMoneyExchanger;

    protected override void Start()
    {
        placementName = PlacementConstants.TimerMoneyGum;
        base.Start();
        ShowTime();
    }

    // The time left is shown only while the boost runs.
    private void ShowTime() => _timerText?.GameObject.SetActive(_timerActive);

    public override void GetReward()
    {
        _gumToMoneyExchanger?.StartBoost(BoostFactor);
        base.GetReward();
        ShowTime();
    }

    public override void TakeReward()
    {
        _gumToMoneyExchanger?.EndBoost();
        base.TakeReward();
        ShowTime();
    }
}
