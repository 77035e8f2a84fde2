/*
 * Pays gum per press from a cached income, so a click need not add up the equipment. The cache is
 * refreshed when the button is enabled and whenever a bubble or pet change is signalled; the
 * equipment must be injected before that for the events to be hooked. A click either earns, and
 * perhaps retires the tutorial finger for good, or opens the notice window.
 */
using Engine.Core;
using Engine.Storage;
using Game.App.Common.UI;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Equipment;

namespace Game.Gum.Earning;

/// <summary>
/// The earn button: each press adds the worn bubble's and pets' income until the worn gum is full; a press on a
/// full gum opens the "storage full" notice instead. The tutorial finger goes once the player holds 10 gum.
/// </summary>
public sealed class EarnGumButton : AbstractButton
{
    public const string ClickedKey = "Clicked";
    public const long FingerGoesAt = 10;

    public long _defaultAmount = 1;
    public string _windowId = "";
    public bool _needCloseCurrent;
    public GameObject? _finger;
    private Currency.Gum? _gumCurrency;
    private GumEquipment? _equipment;
    private Window? _window;
    private long _income;
    private bool _clicked;

    public long Income => _income;

    [Inject]
    public void Initialize(Currency.Gum gumCurrency, GumEquipment equipment)
    {
        _gumCurrency = gumCurrency;
        _equipment = equipment;
    }

    protected override void Awake()
    {
        base.Awake();
        _window = GameObject.GetComponentInParent<Window>();
        _clicked = SdkPrefs.GetBool(ClickedKey);
        if (_clicked)
            _finger?.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_equipment == null)
            return;
        _equipment.BubbleEquipped += UpdateIncome;
        _equipment.PetEquipped += UpdateIncome;
        _equipment.PetUnequipped += UpdateIncome;
        // Picks up equipment changes made while the button was disabled and not listening.
        UpdateIncome();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_equipment == null)
            return;
        _equipment.BubbleEquipped -= UpdateIncome;
        _equipment.PetEquipped -= UpdateIncome;
        _equipment.PetUnequipped -= UpdateIncome;
    }

    /// <summary>
    /// Without equipment the default amount alone is paid.
    /// </summary>
    public void UpdateIncome() => _income = _equipment?.Income(_defaultAmount) ?? _defaultAmount;

    public override void HandleClick()
    {
        if (_gumCurrency == null)
            return;
        // Fullness is tested before earning, so the press that fills the gum still pays and only
        // the next one opens the window.
        if (_gumCurrency.Value < _gumCurrency.MaxValue)
        {
            _gumCurrency.Earn(_income);
            // Tested after earning, so the press that takes the gum from 9 to 10 hides the finger.
            // The in-memory flag keeps later presses from writing the preference again.
            if (!_clicked && _gumCurrency.Value >= FingerGoesAt)
            {
                _finger?.SetActive(false);
                SdkPrefs.SetBool(ClickedKey, true, important: true);
                _clicked = true;
            }
            return;
        }
        _window?.Open(_windowId, _needCloseCurrent);
    }
}
