namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>A delivered product with the transaction and receipt of this delivery.</summary>
/// <param name="Product">The product delivered.</param>
/// <param name="TransactionId">The store's id of this transaction.</param>
/// <param name="Receipt">The store's receipt of this delivery.</param>
/// <param name="Restored">True when a restore handed back an earlier purchase (no new payment).</param>
public sealed record StorePurchase(StoreProduct Product, string TransactionId, string Receipt, bool Restored);
