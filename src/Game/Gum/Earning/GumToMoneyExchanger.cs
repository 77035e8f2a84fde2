using Game.Gum.Equipment;
using Nolva.Infrastructure;
using Nolva.Services.Vibration;

namespace Game.Gum.Earning;

/// <summary>
/// Trades gum for gum-mode money at the scene's rate, raised by the equipped pets' multipliers; a running boost
/// multiplies the scene's rate and gives it back when it ends.
/// </summary>
public sealed class GumToMoneyExchanger : NetNolva
{
    /// <summary>Passed as the amount: exchange all the gum held.</summary>
    public const long All = -1;

    private readonly Currency.Gum _gum;
    private readonly Currency.Money _money;
    private readonly GumEquipment _equipment;
    private readonly float _baseMultiplier;
    private float _multiplier;

    public GumToMoneyExchanger(Currency.Gum gum, Currency.Money money, GumEquipment equipment, int multiplier)
    {
        _gum = gum;
        _money = money;
        _equipment = equipment;
        _baseMultiplier = multiplier;
        _multiplier = multiplier;
    }

    public event Action? Exchanged;

    public float Multiplier => _multiplier;

    public float BaseMultiplier => _baseMultiplier;

    public void Exchange(long amount)
    {
        if (amount < All)
            throw new ArgumentOutOfRangeException(nameof(amount), "Can not be negative");
        if (amount == All)
            amount = _gum.Value;
        if (amount == 0 || !_gum.TrySpend(amount))
            return;
        GetService<IVibrationService>()?.Vibrate(VibrationType.Hard);
        _money.Earn(MoneyFor(amount));
        Exchanged?.Invoke();
    }

    /// <summary>Pays the money formula for <paramref name="count"/> without spending gum (the money zone).</summary>
    public void GetMoney(int count) => _money.Earn(MoneyFor(count));

    public long MoneyFor(long gum) => ExchangeMath.Money(_equipment.Pets.Select(p => p.Multiplier), _multiplier, gum);

    public void SetMultiplier(float newValue) => _multiplier = newValue;

    /// <summary>The scene's rate times <paramref name="factor"/> while a boost runs.</summary>
    public void StartBoost(float factor) => _multiplier = _baseMultiplier * factor;

    public void EndBoost() => _multiplier = _baseMultiplier;
}
