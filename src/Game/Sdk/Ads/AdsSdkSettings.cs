using Engine.Content;

namespace Game.Sdk.Ads;

/// <summary>The ads and consent sections of "settings/sdk" (other SDKs keep their own sections in the same file).</summary>
public sealed class AdsSdkSettings
{
    public const string ResourcePath = "settings/sdk";

    public AdsSdkSection Ads = new();
    public ConsentSdkSection Consent = new();

    /// <summary>A private copy of the shipped sections (loaded records are shared), or the defaults without the file.</summary>
    public static AdsSdkSettings Load()
    {
        var shared = Resources.Load<AdsSdkSettings>(ResourcePath);
        if (shared == null)
            return new AdsSdkSettings();
        var copy = Json.Deserialize<AdsSdkSettings>(Json.Serialize(shared)) ?? new AdsSdkSettings();
        copy.Ads ??= new AdsSdkSection();
        copy.Consent ??= new ConsentSdkSection();
        return copy;
    }
}
