using Engine.Content;
using Engine.Core;

namespace Game.Sdk;

/// <summary>"settings/sdk", the one file of the local SDKs' keys, ids, addresses and knobs: one section per SDK.</summary>
public static class SdkSettingsFile
{
    public const string ResourcePath = "settings/sdk";

    /// <summary>The sections <typeparamref name="T"/> reads, or its defaults with one warning when the file is missing or unreadable.</summary>
    public static T Load<T>() where T : class, new()
    {
        var settings = Resources.Load<T>(ResourcePath);
        if (settings != null)
            return settings;
        Log.Warning($"'{ResourcePath}' could not be read for {typeof(T).Name}: its defaults are used");
        return new T();
    }
}
