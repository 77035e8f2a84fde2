namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>A platform store's restore: earlier purchases are delivered again, then the answer comes.</summary>
public interface IStoreRestore
{
    /// <param name="answer">(success, error text or null), on the main thread.</param>
    void RestoreTransactions(Action<bool, string?> answer);
}
