/*
 * Carries two store key strings, each empty until something sets it.
 */
namespace Game.Sdk.Analytics;

public sealed class TenjinSdkSection
{
    public string GooglePlayKey = string.Empty;
    public string AppleStoreKey = string.Empty;
}
