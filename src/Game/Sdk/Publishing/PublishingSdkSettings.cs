namespace Game.Sdk.Publishing;

/// <summary>The publishing SDK's part of "settings/sdk" (other SDKs keep their own sections in the same file).</summary>
public sealed class PublishingSdkSettings
{
    public const string ResourcePath = "settings/sdk";

    public PublishingSdkSection Publishing = new();
}
