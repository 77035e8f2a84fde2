namespace Game.Sdk.Ads;

/// <summary>The "Consent" section of "settings/sdk": the local consent SDK and its faults.</summary>
public sealed class ConsentSdkSection
{
    /// <summary>The player must answer the consent form before ads are requested.</summary>
    public bool Required;

    /// <summary>Real seconds the consent-information update takes.</summary>
    public float InfoDelaySeconds = 0.3f;

    /// <summary>Error text the information update answers with; empty for none.</summary>
    public string InfoError = "";

    /// <summary>Real seconds the form takes to load before it is drawn.</summary>
    public float FormDelaySeconds = 0.3f;

    /// <summary>Error text the form load answers with; empty for none.</summary>
    public string FormError = "";

    /// <summary>The information update never answers.</summary>
    public bool NeverAnswers;
}
