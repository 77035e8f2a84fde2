using Engine.Core;
using Engine.Particles;
using Engine.UI;

namespace Game.Climb.Rewards;

/// <summary>The climb mode's money: one balance, stored after every change, shown in short form.</summary>
public sealed class MoneyCount : SingleInstance<MoneyCount>, IMoneyWallet
{
    public Text? moneyText;
    public ParticleEmitter? _addMoneyEffect;

    private readonly MoneyBalance _balance = new();

    /// <summary>Raised after <see cref="AddWithEffect"/> has added its amount: the coins fly to the counter.</summary>
    public event Action? AddedWithEffect;

    public double Total => _balance.Total;

    /// <summary>The balance itself; a money bundle adds here directly, then calls <see cref="UpdateUI"/> and <see cref="Save"/>.</summary>
    public double _count
    {
        get => _balance.Total;
        set => _balance.Total = value;
    }

    protected override void OnAwakeAsInstance() => Load();

    // The text may be handed over after creation.
    protected override void Start() => UpdateUI();

    public void Add(double amount)
    {
        _balance.Add(amount);
        UpdateUI();
    }

    public void AddWithEffect(double amount)
    {
        if (_addMoneyEffect is not null)
        {
            _addMoneyEffect.GameObject.SetActive(true);
            _addMoneyEffect.Play();
        }
        Add(amount);
        AddedWithEffect?.Invoke();
    }

    public bool SpendCoins(double amount)
    {
        if (!_balance.Spend(amount))
            return false;
        UpdateUI();
        return true;
    }

    public void UpdateUI()
    {
        if (moneyText is not null)
            moneyText.Value = NumberFormatter.Format(_balance.Total, "");
    }

    public void Save() => _balance.Save();

    public void Load()
    {
        _balance.Load();
        UpdateUI();
    }
}
