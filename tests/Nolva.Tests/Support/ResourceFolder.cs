/*
 * Gives a test its own resources directory on disk and points the engine's static Resources.Root
 * at it. Settings files are copied from the test output, so edits through Write, WriteText or
 * Delete never touch the shared copies. Each edit also clears the engine's resource cache, so that
 * the next load reads the changed file.
 */
using Engine.Content;
using Nolva.Infrastructure;

namespace Nolva.Tests.Support;

/// <summary>
/// A temporary resources folder holding copies of the game's settings assets, with a root settings file the
/// test chooses. Becomes the engine's resources root until disposed.
/// </summary>
public sealed class ResourceFolder : IDisposable
{
    public static readonly string GameResources = Path.Combine(AppContext.BaseDirectory, "GameResources");

    public ResourceFolder(NolvaSettings? settings = null, bool copyServiceSettings = true)
    {
        Root = Directory.CreateTempSubdirectory("nolva-res-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Nolva"));
        if (copyServiceSettings)
            foreach (var file in Directory.GetFiles(Path.Combine(GameResources, "Nolva"), "*.json"))
                File.Copy(file, Path.Combine(Root, "Nolva", Path.GetFileName(file)));
        // With null settings no root settings file is written, which leaves the folder without
        // one.
        if (settings != null)
            Write("NolvaSettings", settings);
        Resources.Root = Root;
    }

    public string Root { get; }

    /// <summary>
    /// Serializes by run-time type, since the declared type is only object.
    /// </summary>
    public void Write(string path, object asset) => WriteText(path, Json.Serialize(asset, asset.GetType()));

    public void WriteText(string path, string json)
    {
        // The path is relative and has no extension: "Nolva/Sample" becomes Nolva/Sample.json
        // under Root, and missing folders are created.
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        Resources.ClearCache();
    }

    public void Delete(string path)
    {
        File.Delete(Path.Combine(Root, path + ".json"));
        Resources.ClearCache();
    }

    public void Dispose()
    {
        // Returns to the game's resources whatever the root was before, so nested folders do not
        // restore one another.
        Resources.Root = GameResources;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
