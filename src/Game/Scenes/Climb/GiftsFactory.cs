/*
 * Builds the gift column from loaded data and wires each card to its payout. Create loads the
 * data, adds the GiftManager, then makes one GiftItem per entry of ClimbsPerGift and hands the
 * manager the claim-all button. Each card carries a callback that ends in Pay, so the coins are
 * worked out when a gift is claimed and not when the column is built.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Climb.Gifts;
using Game.Climb.Rewards;

namespace Game.Scenes.Climb;

/// <summary>
/// The gift column at the right edge of the climb HUD: one card per gift of the gift data, each paying a number of
/// full climbs of this tower in coins, and a claim-all button below them.
/// </summary>
public static class GiftsFactory
{
    public const string ClaimAllButtonName = "ClaimAllGifts";
    public const string DataPath = "Climb/GiftRewards";

    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Color Card = new(255, 255, 255, 235);
    private static readonly Color Ink = new(50, 52, 80);

    /// <summary>
    /// Keeps fullClimbCoins and calls it at each claim, so the payout follows its value at that
    /// moment: if it returns 500, the gift worth 2 climbs pays 1000.
    /// </summary>
    public static GiftManager Create(RectTransform root, Func<double> fullClimbCoins)
    {
        var data = LoadData();
        // Each card takes a 150 unit step and the last 90 units hold the button: three gifts give
        // a height of 540, with the cards ending at 436 and the button starting at 468.
        var column = UiFactory.Element(root, "Gifts", new Vector2(200f, 150f * data.ClimbsPerGift.Length + 90f));
        // Hung from the top right, under the settings and shop buttons and clear of the AUTO button below.
        column.Set(TopRight, TopRight, TopRight, new Vector2(-28f, 170f), column.SizeDelta);
        var manager = column.GameObject.AddComponent<GiftManager>();
        for (var i = 0; i < data.ClimbsPerGift.Length; i++)
        {
            // The callback needs its own copy: a lambda reading i would see the loop's final
            // value, which is past the end of the array.
            var climbs = data.ClimbsPerGift[i];
            manager.giftItems.Add(Gift(column, i, data.CountdownSeconds, () => Pay(fullClimbCoins() * climbs)));
        }

        var claimAll = UiFactory.Button(column, ClaimAllButtonName, "", new Vector2(200f, 72f), new Color(255, 170, 50));
        claimAll.Rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 72f));
        // Passes the translation key and English text directly, because this label has no entry in
        // the HudTexts table.
        HudTexts.Localize(claimAll.GameObject.GetComponentInChildren<Text>()!, "Gift_ClaimAll", "Claim all");
        manager.claimAllButton = claimAll;
        return manager;
    }

    /// <summary>The shipped gift data; a missing or unusable file gives one warning and the one-two-three climbs.</summary>
    public static GiftRewardsData LoadData()
    {
        var data = Resources.Load<GiftRewardsData>(DataPath);
        // The length pattern rejects both a null and an empty array, and IsFinite rejects NaN and
        // infinity. A countdown of zero is accepted.
        if (data is null || data.ClimbsPerGift is not { Length: > 0 } || !float.IsFinite(data.CountdownSeconds) || data.CountdownSeconds < 0f)
        {
            Log.Warning($"Gift data '{DataPath}' is missing or unusable: three gifts of 1, 2 and 3 climbs are used.");
            return new GiftRewardsData();
        }

        return data;
    }

    private static GiftItem Gift(RectTransform column, int index, float seconds, Action pay)
    {
        var card = UiFactory.Panel(column, "Gift" + index, new Vector2(200f, 136f), Card, 30f);
        // Cards are 136 tall on a 150 step, which leaves 14 units between them.
        card.Rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, index * 150f), new Vector2(200f, 136f));
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var icon = UiFactory.Icon(card.Rect, "GiftIcon", UiIcon.Star, 64f);
        icon.Rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(64f));
        var text = UiFactory.Text(card.Rect, "GiftCountdown", "01:00", new Vector2(190f, 52f), 38f, color: Ink);
        text.Rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(190f, 52f));
        var check = UiFactory.Image(card.Rect, "GiftCheckmark", new Vector2(48f), UiFactory.ButtonGreen, 24f);
        // The checkmark lies over the card, so it must not catch the clicks meant for the card's
        // button.
        check.RaycastTarget = false;
        check.Rect.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-12f, 12f), new Vector2(48f));
        var gift = card.GameObject.AddComponent<GiftItem>();
        gift.countdownText = text;
        gift.claimButton = button;
        gift.checkmark = check.GameObject;
        gift.countdownDuration = seconds;
        gift.onClaim = pay;
        gift.readyPulse = icon.Transform;
        return gift;
    }

    private static void Pay(double coins)
    {
        // Zero, negative and NaN amounts all fail this test and pay nothing.
        if (coins > 0)
            MoneyCount.Instance?.AddWithEffect(coins);
    }
}
