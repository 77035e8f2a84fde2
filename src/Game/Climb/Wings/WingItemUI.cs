using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Game.Climb.Wings;

/// <summary>One wing in the wing shop's list: icon and name, a checkmark once owned, a lock until buyable, an outline when selected.</summary>
public sealed class WingItemUI : Component
{
    public RectTransform? icon;
    public Text? title;
    public GameObject? checkmark;
    public GameObject? lockOverlay;
    public GameObject? outline;
    public Button? button;
    public WingsData? data;
    public WingsShopUI? shop;

    public void Init(WingsData wing, WingsShopUI wingShop)
    {
        data = wing;
        shop = wingShop;
        if (icon is not null)
            WingIcons.Paint(icon, wing);
        UpdateText();
        button?.OnClick.AddListener(OnClick);
        UpdateVisual();
    }

    public void UpdateVisual()
    {
        if (data is null || shop is null)
            return;
        checkmark?.SetActive(shop.IsOwned(data.id));
        lockOverlay?.SetActive(!shop.IsUnlocked(data.unlockIndex));
        outline?.SetActive(shop.CurrentSelected == data);
    }

    public void UpdateText()
    {
        if (title is not null && data is not null)
            title.Value = data.DisplayName;
    }

    /// <summary>Selects the wing when the chain allows it, with a small bounce; outlines follow at the next buy or equip.</summary>
    public void OnClick()
    {
        if (data is null || shop is null || !shop.IsUnlocked(data.unlockIndex))
            return;
        shop.Select(data);
        Tween.Kill(Transform);
        Transform.ScaleTo(0.9f, 0.05f).SetEase(Ease.OutQuad).OnComplete(() =>
            Transform.ScaleTo(1f, 0.05f).SetEase(Ease.InOutQuad));
    }
}
