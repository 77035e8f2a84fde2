using Engine.Core;
using Engine.UI;
using Game.Climb.Hud;
using Game.Climb.Towers;
using Game.Monetization.Store;

namespace Game.Climb.Shop;

/// <summary>
/// The climb shop: one per scene run, opened by its button and closed by its cross. Opening it closes the other
/// climb panels (pet inventory, settings, towers) through the scene's panel registry and pops it up (0.3 s,
/// OutBack); closing shrinks it away (0.3 s, InBack). It follows the highest unlocked tower, whose number sets the
/// shop's prices.
/// </summary>
public sealed class ShopPanel : SingleInstance<ShopPanel>
{
    public GameObject? _panel;
    public Button? _openButton;
    public Button? _closeButton;
    public ClimbPanels? panels;

    /// <summary>The tower the shop's offers are priced for.</summary>
    public int TowerNumber { get; private set; }

    public bool IsOpen => _panel is not null && (panels?.IsOpen(_panel) ?? _panel.ActiveSelf);

    protected override void Start()
    {
        if (_panel is not null)
            panels?.Register(_panel);
        _openButton?.OnClick.AddListener(Open);
        _closeButton?.OnClick.AddListener(Close);
        TowerManager.HighestTowerChanged += UpdateTower;
        UpdateTower(TowerManager.Instance?.GetLastUnlockedTower() ?? 0);
    }

    protected override void OnDestroyAsInstance() => TowerManager.HighestTowerChanged -= UpdateTower;

    public void Open()
    {
        if (_panel is null)
            return;
        TowerManager.Instance?.HidePanel();
        (panels ??= new ClimbPanels()).Open(_panel);
    }

    public void Close()
    {
        if (_panel is not null)
            panels?.Close(_panel);
    }

    /// <summary>Prices the shop for a tower: every money bundle's size, then that tower's premium pets.</summary>
    public void UpdateTower(int towerNumber)
    {
        TowerNumber = towerNumber;
        if (_panel is null)
            return;
        foreach (var bundle in _panel.GetComponentsInChildren<BuyMoneyBundle>(includeInactive: true))
            bundle.UpdatePrice(towerNumber);
        foreach (var pets in _panel.GetComponentsInChildren<PremiumPetsActive>(includeInactive: true))
            pets.UpdatePets(towerNumber);
    }
}
