namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>
/// The store purchasing library as the service sees it. <see cref="Initialize"/> returns at once; the answer
/// reaches the listener later, on the main thread. A failed start may be tried again with a new call.
/// </summary>
public interface IPurchasingStore
{
    /// <summary>The library's fixed name, reported with every purchase's revenue.</summary>
    string Name { get; }

    /// <summary>Starts the store with the products; the listener hears how it went.</summary>
    void Initialize(IStoreListener listener, StoreConfiguration configuration);
}
