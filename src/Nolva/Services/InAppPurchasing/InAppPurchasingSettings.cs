using System.Text.Json.Serialization;

namespace Nolva.Services.InAppPurchasing;

/// <summary>Settings of the purchasing service ("Nolva/InAppPurchasingSettings").</summary>
public sealed class InAppPurchasingSettings : INolvaSettings
{
    /// <summary>Resource path of the settings asset.</summary>
    public const string ResourcePath = "Nolva/InAppPurchasingSettings";

    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>How the stand-in store behaves.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<FakeStoreType>))]
    public FakeStoreType FakeStoreType = FakeStoreType.StandardUser;

    /// <summary>Real seconds before the first new attempt after the store failed to start; doubled after each failure.</summary>
    public float InitializeRetrySeconds = 2f;

    /// <summary>Ceiling of the doubling wait, in real seconds.</summary>
    public float InitializeRetryMaxSeconds = 60f;

    /// <summary>Real seconds after which a start the store has not answered is reported (an answer may still come).</summary>
    public float InitializeTimeoutSeconds = 30f;
}
