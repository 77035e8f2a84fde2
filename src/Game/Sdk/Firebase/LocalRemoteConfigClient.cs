/*
 * Serves remote values in two stages. FetchAsync reads the file into a pending set, ActivateAsync
 * swaps that set in as the active one, and GetValue looks only at the active set, so fetched
 * values stay invisible until activation. One lock guards both sets.
 */
using System.Globalization;
using System.Text.Json;

namespace Game.Sdk.Firebase;

/// <summary>
/// Remote Config on this machine: a fetch reads the JSON object of the configured file (after the configured delay);
/// a missing file or one that is not a JSON object fails the fetch. Values are kept as their text.
/// </summary>
public sealed class LocalRemoteConfigClient(RemoteConfigSdkSection section, string resourcesRoot) : IRemoteConfigClient
{
    private readonly object _gate = new();
    /// <summary>
    /// Null means nothing is waiting to be activated.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = [];

    /// <summary>The file a fetch reads.</summary>
    public string FilePath => Path.IsPathRooted(section.File) ? section.File : Path.Combine(resourcesRoot, section.File);

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        await SdkAnswer.WaitAsync(section);
        // Read outside the lock and before the assignment, so a failed read throws and leaves
        // earlier pending and active values as they were.
        var values = Read(FilePath);
        lock (_gate)
            _fetched = values;
    }

    public Task<bool> ActivateAsync()
    {
        lock (_gate)
        {
            if (_fetched == null)
                return Task.FromResult(false);
            // Sorted by key because dictionary order is not guaranteed. Going from no values to
            // one gives true; activating the same contents again gives false, though the swap
            // still happens.
            var changed = !_fetched.OrderBy(p => p.Key).SequenceEqual(_active.OrderBy(p => p.Key));
            _active = _fetched;
            _fetched = null;
            return Task.FromResult(changed);
        }
    }

    public RemoteConfigValue GetValue(string key)
    {
        lock (_gate)
            return _active.TryGetValue(key, out var text) ? new RemoteConfigValue(text) : RemoteConfigValue.None;
    }

    private static Dictionary<string, string> Read(string file)
    {
        if (!File.Exists(file))
            throw new SdkFailureException("no published configuration at '" + Path.GetFileName(file) + "'");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SdkFailureException("the published configuration is not a JSON object");
            // Copies each value to a string before the document is disposed, since its elements
            // cannot be read afterwards.
            return document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => Text(p.Value));
        }
        catch (JsonException e)
        {
            throw new SdkFailureException("the published configuration is not JSON: " + e.Message);
        }
    }

    /// <summary>
    /// Numbers are rewritten in one form, so 1.50 and 1.5 both become "1.5" and do not count as a
    /// change. Booleans, null, arrays and objects keep their JSON text, such as "true".
    /// </summary>
    private static string Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? string.Empty,
        JsonValueKind.Number => value.GetDouble().ToString("R", CultureInfo.InvariantCulture),
        _ => value.GetRawText(),
    };
}
