/*
 * Links currency events to particle emitters on the same object. Both components take their source
 * by injection, listen only while enabled and find their emitter on awake; with no emitter they do
 * nothing. One plays on each exchange signal, the other compares gum values to tell earning from
 * spending.
 */
using Engine.Core;
using Engine.Particles;
using Game.App.Infrastructure.DependencyInjection;

namespace Game.Gum.Earning;

/// <summary>Plays its particles once per exchange.</summary>
public sealed class CurrencyExchangeEffectExecutor : Component
{
    private ParticleEmitter? _effect;
    private GumToMoneyExchanger? _currencyExchanger;

    [Inject]
    public void Initialize(GumToMoneyExchanger currencyExchanger) => _currencyExchanger = currencyExchanger;

    protected override void Awake() => _effect = GameObject.GetComponent<ParticleEmitter>();

    protected override void OnEnable()
    {
        if (_currencyExchanger != null)
            _currencyExchanger.Exchanged += Play;
    }

    protected override void OnDisable()
    {
        if (_currencyExchanger != null)
            _currencyExchanger.Exchanged -= Play;
    }

    private void Play() => _effect?.Play();
}

/// <summary>Plays its particles when the gum grows, never when it is spent.</summary>
public sealed class EarnGumEffectExecutor : Component
{
    private ParticleEmitter? _effect;
    private Currency.Gum? _gumCurrency;
    /// <summary>
    /// Gum at the last signal handled, starting at 0; changes made while disabled are not recorded
    /// until the next signal.
    /// </summary>
    private long _cachedValue;

    [Inject]
    public void Initialize(Currency.Gum gumCurrency) => _gumCurrency = gumCurrency;

    protected override void Awake() => _effect = GameObject.GetComponent<ParticleEmitter>();

    protected override void OnEnable()
    {
        if (_gumCurrency != null)
            _gumCurrency.ValueChanged += OnGumChanged;
    }

    protected override void OnDisable()
    {
        if (_gumCurrency != null)
            _gumCurrency.ValueChanged -= OnGumChanged;
    }

    private void OnGumChanged()
    {
        var value = _gumCurrency!.Value;
        if (_cachedValue < value)
            _effect?.Play();
        // Stored after a drop too, so growth is measured from the latest value: 5 to 8 plays, 8 to
        // 3 does not, 3 to 4 plays again.
        _cachedValue = value;
    }
}
