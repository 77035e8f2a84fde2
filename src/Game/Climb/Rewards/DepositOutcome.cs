namespace Game.Climb.Rewards;

/// <summary>What a landing does with the climb coins.</summary>
public enum DepositOutcome
{
    /// <summary>No coins to bank.</summary>
    Nothing,
    /// <summary>Bank the coins into money.</summary>
    Bank,
    /// <summary>Open the double-or-take offer; the coins wait for the answer.</summary>
    Offer,
    /// <summary>An offer is already open: the coins join it and wait.</summary>
    JoinOpenOffer,
}
