using Engine.Storage;
using Game.Gum.Bubble;
using Game.Gum.Gum;
using Game.Gum.Inventory;
using Nolva.Infrastructure;
using Nolva.Services.Preferences;

namespace Game.Gum.Shop;

/// <summary>
/// Sells the gums and bubbles the player does not own yet, in catalogue order, for gum-mode money; stores what is on
/// sale under "GumShop". On the very first start the first gum and bubble are bought at once.
/// </summary>
public sealed class GumShop : NetNolva
{
    public const string GumShopKey = "GumShop";

    private readonly Currency.Currency _currency;
    private readonly BubbleContainer _bubbleContainer;
    private readonly GumContainer _gumContainer;
    private readonly GumInventory _inventory;
    private readonly List<Bubble.Bubble> _bubbles = [];
    private readonly List<Gum.Gum> _gums = [];
    private readonly IPreferencesService? _preferences;

    public GumShop(Currency.Currency currency, BubbleContainer bubbleContainer, GumContainer gumContainer, GumInventory inventory)
    {
        _preferences = GetService<IPreferencesService>();
        _currency = currency;
        _bubbleContainer = bubbleContainer;
        _gumContainer = gumContainer;
        _inventory = inventory;

        var hadKey = _preferences?.HasKey(GumShopKey) ?? false;
        var record = _preferences?.LoadJson(GumShopKey, new SaveData()) ?? new SaveData();
        // What is on sale follows from the catalogue and the inventory, not from the stored list: a gum added to the
        // catalogue later goes on sale, and an owned one never comes back, whichever of the two records was written last.
        _bubbles.AddRange(_bubbleContainer.Items.OfType<Bubble.Bubble>().Where(b => !_inventory.ContainsBubbleWithId(b.Id)));
        _gums.AddRange(_gumContainer.Items.OfType<Gum.Gum>().Where(g => !_inventory.ContainsGumWithId(g.Id)));
        if (hadKey)
        {
            if (!record.BubbleTypes.SequenceEqual(_bubbles.Select(b => b.Type)) || !record.GumTypes.SequenceEqual(_gums.Select(g => g.Type)))
                Save();
            return;
        }
        // First start: the full lists are stored before the first purchases, so a first entry that is not free
        // stays on sale in the record instead of leaving the shop empty on the next start.
        Save();
        BuyBubble();
        BuyGum();
    }

    public event Action? BubbleBought;

    public event Action? GumBought;

    public Bubble.Bubble? FirstBubble => _bubbles.FirstOrDefault();

    public Gum.Gum? FirstGum => _gums.FirstOrDefault();

    public IReadOnlyList<Bubble.Bubble> BubblesOnSale => _bubbles;

    public IReadOnlyList<Gum.Gum> GumsOnSale => _gums;

    public void BuyBubble()
    {
        if (_bubbleContainer.Selected is not { } bubble || !_bubbles.Contains(bubble))
            return;
        // One write for the price and the purchase, so a stop in between cannot keep one without the other.
        using (KeyValueStore.DeferSaves())
        {
            if (!_currency.TrySpend(bubble.Price))
                return;
            _inventory.PickUpSelectedBubble();
            _bubbles.Remove(bubble);
            Save();
        }
        BubbleBought?.Invoke();
    }

    public void BuyGum()
    {
        if (_gumContainer.Selected is not { } gum || !_gums.Contains(gum))
            return;
        // One write for the price and the purchase, so a stop in between cannot keep one without the other.
        using (KeyValueStore.DeferSaves())
        {
            if (!_currency.TrySpend(gum.Price))
                return;
            _inventory.PickUpSelectedGum();
            _gums.Remove(gum);
            Save();
        }
        GumBought?.Invoke();
    }

    public bool ContainsSelectedBubble() => _bubbleContainer.Selected is { } b && _bubbles.Contains(b);

    public bool ContainsSelectedGum() => _gumContainer.Selected is { } g && _gums.Contains(g);

    private void Save() => _preferences?.SaveJson(GumShopKey, new SaveData
    {
        BubbleTypes = _bubbles.Select(b => b.Type).ToList(),
        GumTypes = _gums.Select(g => g.Type).ToList(),
    });

    public sealed class SaveData
    {
        public List<string> BubbleTypes = [];
        public List<string> GumTypes = [];
    }
}
