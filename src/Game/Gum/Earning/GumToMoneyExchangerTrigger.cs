/*
 * Turns the player detector's signals into exchanges of all held gum. The exchanger is injected,
 * and the detector is hooked once and kept until destroy. A stored flag, read on awake, decides
 * whether the guide arrows still have to be pointed at the shop.
 */
using Engine.Core;
using Engine.Storage;
using Game.App.Infrastructure.DependencyInjection;
using Game.Climb.Guide;
using Game.Gum.Player;

namespace Game.Gum.Earning;

/// <summary>
/// The exchange zone: walking in trades all the gum for money; after the first trade the guide arrows point to the
/// shop once ("gumGetFirstMoney").
/// </summary>
public sealed class GumToMoneyExchangerTrigger : Component
{
    public const string FirstMoneyKey = "gumGetFirstMoney";

    public PlayerDetector? _playerDetector;
    public Transform? _shop;
    public bool canArrow;
    private GumToMoneyExchanger? _gumToMoneyExchanger;
    private bool _subscribed;

    [Inject]
    public void Initialize(GumToMoneyExchanger gumToMoneyExchanger) => _gumToMoneyExchanger = gumToMoneyExchanger;

    protected override void Awake() => canArrow = !SdkPrefs.GetBool(FirstMoneyKey);

    protected override void OnEnable()
    {
        // Enabling can happen many times but the hook is released only on destroy, so the flag
        // prevents a second subscription and a double exchange per visit.
        if (_playerDetector == null || _subscribed)
            return;
        _playerDetector.ValueChanged += Exchange;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_playerDetector != null && _subscribed)
            _playerDetector.ValueChanged -= Exchange;
    }

    public void Exchange()
    {
        // The detector also signals when the player leaves; only a true value trades.
        if (_playerDetector is not { Value: true } || _gumToMoneyExchanger == null)
            return;
        _gumToMoneyExchanger.Exchange(GumToMoneyExchanger.All);
        // With no shop or no arrow generator present, the flag stays set, so a later visit can
        // still show the way.
        if (!canArrow || _shop == null || ArrowPathGenerator.instance is not { } arrows)
            return;
        canArrow = false;
        arrows.SetTarget(_shop);
        arrows.activedPath = true;
        SdkPrefs.SetBool(FirstMoneyKey, true, important: true);
    }
}
