namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>The platform parts of the store; each is null where the store has no such part.</summary>
public interface IStoreExtensions
{
    IStoreRestore? Apple { get; }
    IStoreRestore? GooglePlay { get; }

    /// <summary>The desktop store's account (this machine's).</summary>
    IStoreRestore? Desktop { get; }
}
