using Game.Gum.Values;
using Nolva.Services.Preferences;

namespace Game.Gum.Currency;

/// <summary>
/// A gum-mode balance in whole units, kept within [0, <see cref="MaxValue"/>] and written to the preferences after
/// every write. Sums saturate instead of wrapping, so an earning near the maximum stops at the maximum.
/// </summary>
public class Currency : ChangeableValue<long>
{
    public const long MinValue = 0;

    private readonly string _id;
    private readonly IPreferencesService? _preferences;
    private long _maxValue;

    public Currency(string id, long maxValue)
    {
        _preferences = GetService<IPreferencesService>();
        _id = id;
        SetMaxValue(maxValue);
        Load();
    }

    public long MaxValue => _maxValue;

    public event Action? MaxValueChanged;

    public override long Value
    {
        get => base.Value;
        protected set
        {
            base.Value = Math.Clamp(value, MinValue, _maxValue);
            Save();
        }
    }

    public void Earn(long amount)
    {
        if (amount < 0)
            throw new ArgumentOutOfRangeException(nameof(amount), "Can not be negative");
        Value = SaturatingAdd(Value, amount);
    }

    public bool TrySpend(long amount)
    {
        if (amount < 0)
            throw new ArgumentOutOfRangeException(nameof(amount), "Can not be negative");
        if (Value < amount)
            return false;
        Value -= amount;
        return true;
    }

    public void SetMaxValue(long maxValue)
    {
        if (maxValue < 0)
            throw new ArgumentOutOfRangeException(nameof(maxValue), "Can not be negative");
        if (maxValue == _maxValue)
            return;
        _maxValue = maxValue;
        MaxValueChanged?.Invoke();
    }

    /// <summary>a + b for b ≥ 0, stopping at <see cref="long.MaxValue"/>.</summary>
    public static long SaturatingAdd(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    private void Save() => _preferences?.SaveDouble(_id, Value);

    // A stored amount outside [0, max] (edited, or written under a larger maximum) comes back clamped, so the
    // balance holds its range from the first read. The base write raises no save: loading writes nothing.
    private void Load()
    {
        var stored = _preferences?.LoadDouble(_id, 0) ?? 0;
        base.Value = ToAmount(stored, _maxValue);
    }

    /// <summary>A stored double as an amount: toward zero, NaN as 0, clamped to [0, max].</summary>
    public static long ToAmount(double stored, long maxValue)
    {
        if (double.IsNaN(stored) || stored <= 0)
            return 0;
        // 2^63 and above do not fit; (double)long.MaxValue is exactly 2^63.
        if (stored >= 9.2233720368547758E18)
            return maxValue;
        return Math.Min((long)Math.Truncate(stored), maxValue);
    }
}
