namespace Game.Climb;

/// <summary>
/// The one mediation call the climb reward makes: show a rewarded ad, then call back on the main thread.
/// Served by the mediation service once it is registered.
/// </summary>
public interface IRewardedAdShow
{
    void ShowRewardedAd(Action rewardedAdCompleted, Action rewardedAdClosed, string placement);
}
