/*
 * Receives attribution outcomes as two success-and-failure pairs, conversion data and app-open
 * attribution, each passing a single string.
 */
namespace Game.Sdk.Attribution;

/// <summary>The attribution SDK's conversion callbacks.</summary>
public interface IAppsFlyerConversionData
{
    void OnConversionDataSuccess(string conversionData);
    void OnConversionDataFail(string error);
    void OnAppOpenAttribution(string attributionData);
    void OnAppOpenAttributionFailure(string error);
}
