namespace Game.Climb.Wings;

/// <summary>What the buy-or-equip button came to.</summary>
public enum WingPurchase
{
    /// <summary>Not yet buyable in the chain, or too little money: nothing changed.</summary>
    Refused,

    /// <summary>Paid for and equipped.</summary>
    Bought,

    /// <summary>Already owned; equipped for free.</summary>
    Equipped,
}
