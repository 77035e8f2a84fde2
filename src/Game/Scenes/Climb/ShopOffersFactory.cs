/*
 * Builds the offer cards of one shop section under a container that the caller supplies. Fill
 * picks the section's branch, and Boost, Bundle and PremiumPets each get a bare card and its
 * button from Offer, then attach the purchase component and hand it the product id and the widgets
 * it works on. The purchase component sits on the card's own object, while the price label on the
 * button carries a separate component with the same product id. Pet cards go through one extra
 * level, a group per tower, which PremiumPetsActive receives as a list indexed by tower.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Common.UI;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Pets;
using Game.Monetization.Store;

namespace Game.Scenes.Climb;

/// <summary>
/// The store's offers in the shop's sections: the boosts (double cups, double speed, three pet slots), the money
/// bundles sized for the shown tower, and each tower's premium pets. Every offer is a card with a buy button that
/// carries its price label.
/// </summary>
public static class ShopOffersFactory
{
    /// <summary>
    /// Anchors and pivots run from 0 to 1 with y growing downward, so y = 0 is the top edge and y =
    /// 1 the bottom.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    /// <summary>
    /// The height of 390 is shared out in Offer and its callers: icon 20 to 130, title 138 to 198,
    /// amount or multiplier from 200 to at most 260, button 286 to 370. Changing one of them means
    /// checking the others.
    /// </summary>
    private static readonly Vector2 CardSize = new(300f, 390f);
    private static readonly Color Card = new(255, 244, 214);
    private static readonly Color Ink = new(50, 52, 80);
    private static readonly Color Buy = new(255, 170, 50);

    /// <summary>
    /// Only adds children, so the container should be empty; a second call would lay new cards over
    /// the first ones, as slots start from 0 again. An id that matches no case leaves the container
    /// as it was.
    /// </summary>
    public static void Fill(string section, RectTransform offers)
    {
        switch (section)
        {
            case ShopPanelFactory.BoostsSection:
                Boost<BuyCupsBoost>(offers, 0, InAppProductId.com_peakvault_x2_cups, UiIcon.Cup, "Shop_X2Cups", "x2 cups");
                Boost<BuySpeedBoost>(offers, 1, InAppProductId.com_peakvault_x2_speed, UiIcon.Wing, "Shop_X2Speed", "x2 climb speed");
                Boost<BuyEquipSlots>(offers, 2, InAppProductId.com_peakvault_equip_pets, UiIcon.PetPaw, "Shop_EquipSlots", "+3 pet slots");
                break;
            case ShopPanelFactory.CoinsSection:
                // The order of Bundles() decides each card's place, its text key and its name.
                var i = 0;
                foreach (var (id, amounts) in StoreOffers.Load().Bundles())
                    Bundle(offers, i++, id, amounts);
                break;
            case ShopPanelFactory.PetsSection:
                PremiumPets(offers);
                break;
        }
    }

    /// <summary>
    /// T chooses the purchase component, while the card's look comes from the other arguments.
    /// </summary>
    private static void Boost<T>(RectTransform offers, int slot, InAppProductId id, UiIcon icon, string key, string english)
        where T : BaseInApp, new()
    {
        var (card, button) = Offer(offers, slot, id, icon, key, english);
        var offer = card.GameObject.AddComponent<T>();
        offer.buyButton = button;
        offer._inAppProductId = id;
        offer._tag = english;
        // The panel field is set through each concrete type, so a new boost type needs its own
        // case here or its _buyPanel stays unset.
        switch (offer)
        {
            case BuyCupsBoost cups:
                cups._buyPanel = card.GameObject;
                break;
            case BuySpeedBoost speed:
                speed._buyPanel = card.GameObject;
                break;
            case BuyEquipSlots slots:
                slots._buyPanel = card.GameObject;
                break;
        }

        // Comes last, once the button, product id and panel have been assigned.
        offer.Refresh();
    }

    private static void Bundle(RectTransform offers, int slot, InAppProductId id, double[] amounts)
    {
        // Keys count from 1 and names from 0. Slot 3 would get the key Shop_Bundle4 but the name
        // "Chest of coins", because the index is capped at the last name.
        var (card, button) = Offer(offers, slot, id, UiIcon.Coin, "Shop_Bundle" + (slot + 1), BundleNames[Math.Min(slot, BundleNames.Length - 1)]);
        var amount = UiFactory.Text(card, "BundleAmount", "", new Vector2(280f, 60f), 48f, color: new Color(240, 150, 20));
        amount.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 200f), new Vector2(280f, 60f));
        var offer = card.GameObject.AddComponent<BuyMoneyBundle>();
        offer.buyButton = button;
        offer._inAppProductId = id;
        offer._moneyCountTowers = amounts;
        offer._moneyCountText = amount;
        offer.Refresh();
    }

    private static readonly string[] BundleNames = ["Pile of coins", "Bag of coins", "Chest of coins"];

    private static void PremiumPets(RectTransform offers)
    {
        // Keyed by tower index; a group is made when the first pet of its tower turns up, so the
        // pets need not arrive sorted.
        var groups = new Dictionary<int, RectTransform>();
        var premium = offers.GameObject.AddComponent<PremiumPetsActive>();
        foreach (var (id, pet, tower) in StoreOffers.Load().Pets())
        {
            if (!groups.TryGetValue(tower, out var group))
            {
                group = UiFactory.Element(offers, "PremiumPets" + tower, Vector2.Zero);
                // Each group fills the whole container, so the towers' groups lie on top of one
                // another and their cards share the same positions.
                group.Stretch();
                groups[tower] = group;
            }

            var data = PetCatalog.LoadPet(pet);
            // Read before Offer adds the card: the cards already in the group give the next free
            // slot. Any other child placed directly in a group would shift the cards after it.
            var slot = group.Transform.Children.Count;
            var (card, button) = Offer(group, slot, id, UiIcon.PetPaw, "Shop_Pet_" + pet, pet);
            // Finds the icon by the name Offer gave it. When the pet has no data, the paw icon
            // stays and the multiplier below reads "x1".
            if (data is not null && card.Transform.Children.FirstOrDefault(c => c.GameObject.Name == "OfferIcon") is { } icon)
                PetIcons.Paint(icon.GameObject.GetComponent<RectTransform>()!, data.look);
            var offer = card.GameObject.AddComponent<BuyPet>();
            offer.buyButton = button;
            offer._inAppProductId = id;
            offer.petData = data;
            // The invariant culture keeps a point as the decimal separator: 1.5 gives "x1.5" and 2
            // gives "x2".
            var multiplier = UiFactory.Text(card, "PetMultiplier", "x" + (data?.coinMultiplier ?? 1).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture), new Vector2(280f, 56f), 44f, color: new Color(240, 150, 20));
            multiplier.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 200f), new Vector2(280f, 56f));
        }

        // The list must reach the highest tower index, not just the number of groups. Groups for
        // towers 0 and 2 give a count of 3 with null at index 1. The check for zero is needed
        // because Max throws on an empty sequence.
        var count = groups.Count == 0 ? 0 : groups.Keys.Max() + 1;
        premium._pets = [.. Enumerable.Range(0, count).Select(t => groups.TryGetValue(t, out var g) ? g.GameObject : null)];
        // Runs after _pets is filled, and falls back to tower 0 while no ShopPanel instance
        // exists.
        premium.UpdatePets(Game.Climb.Shop.ShopPanel.Instance?.TowerNumber ?? 0);
    }

    // A card: the offer's icon, its name, and the buy button at the bottom showing the store's price.
    private static (RectTransform Card, Button Button) Offer(RectTransform parent, int slot, InAppProductId id, UiIcon icon, string key, string english)
    {
        var card = UiFactory.Panel(parent, "Offer_" + id, CardSize, Card, 32f);
        // Cards stand 330 apart: slots 0, 1 and 2 start at x = 30, 360 and 690, and the third ends
        // at 990.
        card.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(30f + slot * (CardSize.X + 30f), 10f), CardSize);
        var image = UiFactory.Icon(card.Rect, "OfferIcon", icon, 110f);
        image.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 20f), new Vector2(110f));
        var title = UiFactory.Text(card.Rect, "OfferTitle", english, new Vector2(280f, 60f), 36f, color: Ink);
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 138f), new Vector2(280f, 60f));
        HudTexts.Localize(title, key, english);
        var button = UiFactory.Button(card.Rect, "Buy_" + id, "…", new Vector2(240f, 84f), Buy);
        button.Rect.Set(BottomCentre, BottomCentre, BottomCentre, new Vector2(0f, -20f), new Vector2(240f, 84f));
        button.GameObject.AddComponent<ButtonScaleAnimation>();
        // The button's own label becomes the price label: InAppText is added to that text's object
        // and told which product it belongs to.
        var price = button.GameObject.GetComponentInChildren<Text>()!;
        price.UpperCase = false;
        var label = price.GameObject.AddComponent<InAppText>();
        label._productId = id;
        return (card.Rect, button);
    }
}
