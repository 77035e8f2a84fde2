namespace Game.Sdk.Analytics;

public sealed class FirebaseAnalyticsSdkSection
{
    /// <summary>Tester knob: calls are dropped as if the device were offline.</summary>
    public bool Offline;
}
