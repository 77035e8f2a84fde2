/*
 * Builds the JSON text describing a run's end from the host's world, the log's error count and the
 * two key-value stores. The player's position is passed in because it has to be taken while the
 * scene still exists, whereas the stores are read only when the text is built. Both stores go
 * through one helper, which writes each as a nested object.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Content;
using Engine.Core;
using Engine.Storage;

namespace PeakClimb;

/// <summary>The JSON report written at exit: where the run ended and everything both stores hold.</summary>
public static class RunReport
{
    /// <summary>The player's position now; read it before the host shuts down and destroys the scene.</summary>
    public static Vector3? PlayerPosition() => GameObject.FindWithTag("Player")?.Transform.Position;

    /// <summary>The report text; the stores are read as they are now, after the shutdown has saved them.</summary>
    public static string Build(GameHost host, Vector3? position)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer, so this block has to close
        // before the buffer is read; otherwise the text would be cut short.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = Json.Encoder }))
        {
            writer.WriteStartObject();
            writer.WriteString("scene", host.World.Scenes.Active.Name);
            writer.WriteNumber("frames", host.Frames);
            writer.WriteNumber("gameTime", Math.Round(host.World.Clock.Time, 4));
            writer.WriteNumber("realTime", Math.Round(host.World.Clock.RealtimeSinceStartup, 4));
            if (position is { } p)
            {
                writer.WriteStartObject("player");
                // Adding 0.0 turns negative zero into plain zero: -0.00001 rounds to -0, which
                // would otherwise be written as "-0".
                writer.WriteNumber("x", Math.Round(p.X, 4) + 0.0);
                writer.WriteNumber("y", Math.Round(p.Y, 4) + 0.0);
                writer.WriteNumber("z", Math.Round(p.Z, 4) + 0.0);
                writer.WriteEndObject();
            }
            else
            {
                // With no position the property is still written, as null, so a reader always
                // finds it.
                writer.WriteNull("player");
            }
            WriteStore(writer, "prefs", Prefs.Store);
            WriteStore(writer, "sdkPrefs", SdkPrefs.Store);
            writer.WriteNumber("errors", Log.ErrorCount);
            writer.WriteNumber("unhandledExceptions", host.World.UnhandledExceptionCount);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteStore(Utf8JsonWriter writer, string name, KeyValueStore store)
    {
        writer.WriteStartObject(name);
        // Ordinal sorting makes equal stores give the same text, whatever the culture or the order
        // of the snapshot.
        foreach (var (key, value) in store.Snapshot().OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            switch (value.Boxed)
            {
                // Numbers and booleans keep their JSON type; a value of another type is written as
                // its text.
                case int i: writer.WriteNumber(key, i); break;
                case float f: writer.WriteNumber(key, f); break;
                case bool b: writer.WriteBoolean(key, b); break;
                default: writer.WriteString(key, value.Text); break;
            }
        }
        writer.WriteEndObject();
    }
}
