namespace Game.Sdk.Firebase;

/// <summary>The "RemoteConfig" section of "settings/sdk": where the published values are read from.</summary>
public sealed class RemoteConfigSdkSection : SdkAnswerSection
{
    /// <summary>
    /// The JSON object of published values: a path under the resources folder, or an absolute path. A missing
    /// or unreadable file makes the fetch fail as a network failure would.
    /// </summary>
    public string File = "settings/remote-config.json";
}
