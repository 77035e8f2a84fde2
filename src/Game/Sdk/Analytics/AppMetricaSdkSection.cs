namespace Game.Sdk.Analytics;

public sealed class AppMetricaSdkSection
{
    /// <summary>Replaces the settings asset's placeholder key when set.</summary>
    public string ApiKey = string.Empty;

    /// <summary>Tester knob: calls are dropped as if the device were offline.</summary>
    public bool Offline;
}
