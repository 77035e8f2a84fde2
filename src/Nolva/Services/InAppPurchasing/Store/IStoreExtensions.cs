namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>The platform parts of the store; each is null where the store has no such part.</summary>
public interface IStoreExtensions
{
    /// <summary>Restoring purchases on Apple stores, where there is one.</summary>
    IStoreRestore? Apple { get; }

    /// <summary>Restoring purchases on Google Play, where there is one.</summary>
    IStoreRestore? GooglePlay { get; }

    /// <summary>The desktop store's account (this machine's).</summary>
    IStoreRestore? Desktop { get; }
}
