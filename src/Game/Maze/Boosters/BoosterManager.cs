using System.Globalization;
using Engine.Core;
using Game.App.Services.InAppPurchasing;
using Game.Maze.Run;
using Nolva.Infrastructure;
using Nolva.Services.InAppPurchasing;

namespace Game.Maze.Boosters;

/// <summary>
/// The booster bar's logic: at most one booster is on. Choosing an owned booster switches it on and the others off;
/// choosing one not yet bought opens its purchase, and only a successful purchase changes what is on.
/// </summary>
public sealed class BoosterManager : MonoNolva
{
    public BoosterItem[] _items = [];
    public IInAppPurchasingService? _inApp;
    public BoosterItem? _currentItem;
    public PlayerMaze? _player;

    /// <summary>The booster that is on, or null.</summary>
    public BoosterItem? ActiveItem => _items.FirstOrDefault(i => i.IsSelected);

    protected override void Awake()
    {
        _inApp = GetService<IInAppPurchasingService>();
        _player ??= GameObject.FindObjectOfType<PlayerMaze>();
    }

    // The scene hands the items over after adding the manager, so they are set up before the first frame.
    protected override void Start()
    {
        foreach (var item in _items)
            item.Construct(this);
    }

    public void Select(int inAppId)
    {
        var item = _items.FirstOrDefault(i => (int)i.InAppProductId == inAppId);
        if (item is null)
        {
            Error(string.Format(CultureInfo.InvariantCulture, "[Booster] No booster item sells product {0}; nothing is selected", inAppId), true);
            return;
        }

        if (_inApp is null)
        {
            _currentItem = item;
            ShowOnly(item);
            return;
        }

        var product = item.InAppProductId;
        if (!BoosterProducts.IsOwned(product) && !_inApp.IsPurchased(product))
        {
            // What is on stays on until the store says yes; the answer belongs to this item, whatever is chosen meanwhile.
            _inApp.InitiatePurchase(product, () => Activate(item), OnPurchaseFailed);
            return;
        }

        _currentItem = item;
        OnPurchaseSuccessful();
    }

    public void OnPurchaseSuccessful()
    {
        if (_currentItem is not null)
            Activate(_currentItem);
    }

    public void OnPurchaseFailed()
    {
    }

    public void DeSelect()
    {
        foreach (var item in _items)
            item.DeSelect();
        ApplyToPlayer(null);
    }

    private void Activate(BoosterItem item)
    {
        if (!item.IsAlive())
            return;
        _currentItem = item;
        ShowOnly(item);
        item.Purchased();
        BoosterProducts.MarkOwned(item.InAppProductId);
        ApplyToPlayer(item.InAppProductId);
        Info("[Booster] On: " + item.InAppProductId, true);
    }

    private void ShowOnly(BoosterItem chosen)
    {
        foreach (var item in _items)
        {
            if (item != chosen)
                item.DeSelect();
        }
    }

    private void ApplyToPlayer(InAppProductId? product)
    {
        if (_player is null)
            return;
        _player.UpJump(product == InAppProductId.com_peakvault_mazejumpx2);
        _player.UpSpeed(product == InAppProductId.com_peakvault_mazespeedx2);
        _player.SetActiveAir(product == InAppProductId.com_peakvault_mazeairplane);
    }
}
