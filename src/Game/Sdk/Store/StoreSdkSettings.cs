namespace Game.Sdk.Store;

/// <summary>The store's part of "settings/sdk" (other SDKs keep their own sections in the same file).</summary>
public sealed class StoreSdkSettings
{
    public const string ResourcePath = "settings/sdk";

    public StoreSdkSection Store = new();
}
