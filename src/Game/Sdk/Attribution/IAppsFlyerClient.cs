namespace Game.Sdk.Attribution;

/// <summary>The attribution SDK. Safe to call from any thread.</summary>
public interface IAppsFlyerClient
{
    void SetIsDebug(bool isDebug);

    void InitSdk(string devKey, string appId, IAppsFlyerConversionData listener);

    void StartSdk();

    void SendAdRevenue(AppsFlyerAdRevenue revenue, IReadOnlyDictionary<string, string> additionalParameters);
}
