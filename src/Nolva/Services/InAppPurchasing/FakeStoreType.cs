namespace Nolva.Services.InAppPurchasing;

/// <summary>The simulated store's dialog mode, mapped by name onto the store's own modes.</summary>
public enum FakeStoreType
{
    /// <summary>No dialog: every purchase is approved at once.</summary>
    Default = 0,

    /// <summary>A buy / cancel dialog, as a player sees it.</summary>
    StandardUser = 1,

    /// <summary>The player's dialog plus a choice of failure reasons, for testers.</summary>
    DeveloperUser = 2,
}
