namespace Game.Sdk;

/// <summary>
/// Tester knobs shared by the sections of "settings/sdk" whose SDK answers asynchronously: how long it takes, or
/// that it never answers, or fails.
/// </summary>
public class SdkAnswerSection
{
    /// <summary>Real-time seconds before the answer.</summary>
    public float DelaySeconds;

    /// <summary>The SDK never answers.</summary>
    public bool NeverAnswers;

    /// <summary>When set, the SDK fails with this message.</summary>
    public string FailWith = string.Empty;
}
