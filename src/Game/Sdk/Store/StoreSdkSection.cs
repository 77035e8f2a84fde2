namespace Game.Sdk.Store;

/// <summary>The "Store" section of "settings/sdk": the simulated store's key and its knobs for testers.</summary>
public sealed class StoreSdkSection
{
    /// <summary>Signs and checks receipts. A secret: it never goes into a log line. Empty: the store cannot start.</summary>
    public string ReceiptKey = "";

    /// <summary>Resource path of the store's product metadata (prices, currencies, titles, descriptions).</summary>
    public string CataloguePath = "settings/store-catalogue";

    /// <summary>Real seconds the store takes to answer a start.</summary>
    public float InitializeDelaySeconds = 0.5f;

    /// <summary>How many starts of a run fail before one succeeds; -1: every one.</summary>
    public int FailedInitializations;

    /// <summary>The reason the failing starts give (a name of the store's initialization failure reasons).</summary>
    public string InitializationFailure = "PurchasingUnavailable";

    /// <summary>The store never answers a start (a callback that never comes).</summary>
    public bool NeverAnswer;
}
