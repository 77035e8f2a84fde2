/*
 * Runs a pick-up that alternates between ready and spent. A true value from the watched variable
 * pays through the exchanger without spending gum, switches the trigger off and starts a
 * countdown; the update loop then restores the pick-up. The off flag is the state both halves
 * share.
 */
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Tweens;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Values;

namespace Game.Gum.Earning;

/// <summary>
/// A pick-up of free money: stepping in pays the exchange formula for <see cref="_count"/> gum, then the pick-up
/// shrinks away and comes back after <see cref="_delay"/> seconds.
/// </summary>
public sealed class GetMoneyZone : Component
{
    public const float Cooldown = 30f;

    public int _count = 25;
    public ChangeableValueComponent<bool>? _variable;
    public ParticleEmitter? _effect;
    public Transform? _visual;
    public float _delay = Cooldown;
    public bool _off;
    private GumToMoneyExchanger? _gumToMoneyExchanger;
    private Collider? _trigger;

    [Inject]
    public void Initialize(GumToMoneyExchanger gumToMoneyExchanger) => _gumToMoneyExchanger = gumToMoneyExchanger;

    protected override void Start()
    {
        _trigger = GameObject.GetComponent<Collider>();
        if (_variable != null)
            _variable.ValueChanged += Exchange;
    }

    protected override void OnDestroy()
    {
        if (_variable != null)
            _variable.ValueChanged -= Exchange;
    }

    public void Exchange()
    {
        // The variable also signals when it turns false, so only a true value pays, and a spent
        // pick-up ignores further signals.
        if (_variable is not { Value: true } || _off)
            return;
        _gumToMoneyExchanger?.GetMoney(_count);
        _effect?.Play();
        if (_trigger != null)
            _trigger.Enabled = false;
        _visual?.ScaleTo(0f, 0.1f);
        // From here the field holds the seconds left, restarted from the 30-second constant at
        // each payment.
        _delay = Cooldown;
        _off = true;
    }

    protected override void Update()
    {
        if (!_off)
            return;
        _delay -= Time.DeltaTime;
        // Exactly zero still waits; the pick-up returns on the first frame that goes below it.
        if (_delay >= 0f)
            return;
        _visual?.ScaleTo(1f, 0.1f);
        if (_trigger != null)
            _trigger.Enabled = true;
        _off = false;
    }
}
