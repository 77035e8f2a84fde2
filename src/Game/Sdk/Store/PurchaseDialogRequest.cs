using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>What the purchase dialog shows.</summary>
public sealed record PurchaseDialogRequest(string ProductId, string Title, string Description, string PriceString, StoreDialogMode Mode);
