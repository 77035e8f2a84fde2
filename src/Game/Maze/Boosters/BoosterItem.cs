/*
 * Holds one booster's locked and lit state and mirrors it in icons and background colour, while
 * BoosterManager decides which booster is on. The manager's Start calls Construct; after that a
 * tap goes through Select to the manager, which answers with Purchased or DeSelect.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Services.InAppPurchasing;
using Nolva.Infrastructure;

namespace Game.Maze.Boosters;

/// <summary>One booster's button in the booster bar: locked until bought, lit while on.</summary>
public sealed class BoosterItem : MonoNolva
{
    public InAppProductId _inAppProductId;
    public GameObject? _selectIcon;
    public GameObject? _lockIcon;
    public Image? _bg;
    public Color _enableCol = new(120, 220, 120);
    public Color _disableCol = new(255, 255, 255, 230);
    public BoosterManager? _boosterManager;
    public bool _isLock = true;
    public bool _isSelect;

    public InAppProductId InAppProductId => _inAppProductId;

    public bool IsLocked => _isLock;

    public bool IsSelected => _isSelect;

    public void Construct(BoosterManager boosterManager)
    {
        _boosterManager = boosterManager;
        Init();
        DeSelect();
    }

    public void Init()
    {
        _isLock = !BoosterProducts.IsOwned(_inAppProductId);
        _lockIcon?.SetActive(_isLock);
        if (_bg is not null)
            _bg.Color = _disableCol;
    }

    /// <summary>The item's button: a tap on the lit booster switches every booster off.</summary>
    public void Select()
    {
        if (_boosterManager is null)
            return;
        if (!_isSelect)
        {
            // The item does not light itself: _isSelect turns true only in Purchased, so a failed
            // purchase leaves it as it was.
            _boosterManager.Select((int)_inAppProductId);
            return;
        }
        DeSelect();
        // The manager also clears the other items and takes the booster's effect off the player.
        _boosterManager.DeSelect();
    }

    public void DeSelect()
    {
        _selectIcon?.SetActive(false);
        if (_bg is not null)
            _bg.Color = _disableCol;
        _isSelect = false;
    }

    /// <summary>
    /// Runs on each activation by the manager, also for a booster owned long before, so it both
    /// lights and unlocks.
    /// </summary>
    public void Purchased()
    {
        _selectIcon?.SetActive(true);
        if (_bg is not null)
            _bg.Color = _enableCol;
        _isSelect = true;
        _isLock = false;
        _lockIcon?.SetActive(false);
    }
}
