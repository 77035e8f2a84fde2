using Engine.Content;
using Nolva.Infrastructure;
using Nolva.Services;

namespace Nolva.Extensions;

/// <summary>
/// Loads assets from the engine's resources (JSON files by path without extension) and reports a miss
/// with a hint. Usable before any service exists.
/// </summary>
public static class ResourcesExtensions
{
    private const string NolvaHint =
        "Select 'Assets/Resources/NolvaSettings', enter checkbox on the service you need and click 'Nolva SDK -> Resolve'";

    /// <summary>The asset at <paramref name="source"/>, or null with one error line.</summary>
    public static T? LoadResources<T>(string source) where T : class
    {
        var asset = Resources.Load<T>(source);
        if (asset != null)
            return asset;
        Error("Resource file 'Assets/Resources/" + source + "' not found. " + Hint<T>(source));
        return null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> in the folder; an empty result writes the error.</summary>
    public static T[] LoadResourcesAll<T>(string source) where T : class
    {
        var assets = Resources.LoadAll<T>(source);
        if (assets.Length > 0)
            return assets;
        Error("Resource files 'Assets/Resources/" + source + "' not found. " + Hint<T>(source));
        return [];
    }

    /// <summary>Writes an error through the registered logger, or the engine's error log without one.</summary>
    public static void Error(object? msg) => FrameworkLog.Error(msg);

    private static string Hint<T>(string source) =>
        typeof(INolvaSettings).IsAssignableFrom(typeof(T))
            ? NolvaHint
            : "Create resource file on path 'Assets/Resources/" + source + "'";
}
