namespace Game.Sdk.Attribution;

/// <summary>The connector's answers about the purchases it validated.</summary>
public interface IAppsFlyerPurchaseValidation
{
    void OnPurchaseRevenueValidationInfo(string validationInfo);
    void OnPurchaseRevenueValidationError(string error);
}
