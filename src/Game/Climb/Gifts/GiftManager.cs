using Engine.Core;
using Engine.UI;

namespace Game.Climb.Gifts;

/// <summary>The gift row: its claim-all button takes every ready gift, in order, and leaves the others counting.</summary>
public sealed class GiftManager : Component
{
    public List<GiftItem> giftItems = [];
    public Button? claimAllButton;

    protected override void Start() => claimAllButton?.OnClick.AddListener(ClaimAllGifts);

    public void ClaimAllGifts()
    {
        foreach (var gift in giftItems)
            gift.TryClaimGift();
    }
}
