namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>What the simulated store shows when a purchase starts.</summary>
public enum StoreDialogMode
{
    /// <summary>Nothing: the purchase is approved at once.</summary>
    Default,

    /// <summary>Buy or cancel.</summary>
    StandardUser,

    /// <summary>Buy, cancel, or fail with a chosen reason.</summary>
    DeveloperUser,
}
