namespace Game.Climb.Rewards;

/// <summary>The climb mode's money as the shops see it: a balance and a spend that refuses what it cannot pay.</summary>
public interface IMoneyWallet
{
    double Total { get; }

    /// <summary>Takes <paramref name="amount"/> when the balance covers it; false (and nothing taken) otherwise.</summary>
    bool SpendCoins(double amount);
}
