using Engine.Core;
using Engine.UI;
using Game.Climb.Rewards;

namespace Game.Scenes.Climb;

/// <summary>Shows what the x2 offer would pay: twice the waiting climb coins.</summary>
public sealed class OfferAmountText : Component
{
    public Text? text;

    protected override void Update()
    {
        if (text is null || ClimbRewardTracker.Instance is not { } tracker)
            return;
        text.Value = "+" + NumberFormatter.Format(tracker.SessionCoins * 2, "");
    }
}
