namespace Game.App.Services.InAppPurchasing;

/// <summary>
/// What each product gives, by product: a delivered purchase runs the grant of the product the store delivered,
/// whoever asked for it and whenever it arrives (a purchase finished after a restart included).
/// </summary>
public interface IInAppGrantTable
{
    /// <summary>
    /// Sets the grant of <paramref name="productId"/>, replacing an earlier one. A grant must save what it gives
    /// before it returns: the store's transaction is finished right after it.
    /// </summary>
    void SetGrant(InAppProductId productId, Action grant);
}
