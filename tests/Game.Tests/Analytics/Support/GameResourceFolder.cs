/*
 * Copies the game's JSON resources into a temporary folder, so that a test can change settings
 * without touching the shared ones. The copy keeps the relative paths, and Dispose points the
 * engine back at the game's folder before deleting it.
 */
using Engine.Content;
using Nolva.Infrastructure;

namespace Game.Tests.Analytics.Support;

/// <summary>A temporary copy of the game's resources, with a root settings file the test chooses or the game's own.</summary>
internal sealed class GameResourceFolder : IDisposable
{
    private static readonly string GameResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public GameResourceFolder(NolvaSettings? settings = null)
    {
        Root = Directory.CreateTempSubdirectory("analytics-res-").FullName;
        foreach (var file in Directory.GetFiles(GameResources, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(GameResources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // Written after the copy, so it replaces the game's own root settings.
        if (settings != null)
            WriteText("NolvaSettings", Json.Serialize(settings, typeof(NolvaSettings)));
    }

    public string Root { get; }

    public void WriteText(string path, string json)
    {
        File.WriteAllText(Path.Combine(Root, path + ".json"), json);
        // Without this, a resource loaded earlier could still be served with its old text.
        Resources.ClearCache();
    }

    public void Dispose()
    {
        Resources.Root = GameResources;
        try
        {
            // An IO failure only leaves the temporary folder behind; it does not fail the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
