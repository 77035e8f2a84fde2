/*
 * Sets up an otherwise empty headless world in which the Firebase service can fetch a
 * configuration file written by the test. Tests adjust the Firebase settings first, then call
 * Fetch, which creates a service if none is given and runs frames until its task completes. Log
 * lines, the fetch count and the stored interval are kept for assertions.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.App.Services.CustomFirebaseServices;
using Game.Sdk.Firebase;

namespace Game.Tests.RemoteConfig;

/// <summary>
/// A headless world with the game's resources and an engine store in a temporary data directory that later runs
/// may share, and a published-configuration file the test writes.
/// </summary>
internal sealed class RemoteConfigRun : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public RemoteConfigRun(string dataDirectory, string publishedFile)
    {
        Log.Enabled = true;
        Log.SetSinks(_log);
        Host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("Empty", _ => { })),
            DataDirectory = dataDirectory,
        });
        Host.RunFrame();
        Firebase.RemoteConfig.File = publishedFile;
    }

    public HeadlessHost Host { get; }
    public FirebaseSdkSettings Firebase { get; } = new();
    public int Fetches { get; private set; }

    public IReadOnlyList<string> Lines => _log.Messages.Select(m => m.Text).ToList();
    public IReadOnlyList<string> Errors => _log.Lines(LogKind.Error).ToList();

    public CustomFirebaseService CreateService()
    {
        var remote = new LocalRemoteConfigClient(Firebase.RemoteConfig, AppContext.BaseDirectory);
        // The wrapper counts fetches without changing how the client answers.
        return new CustomFirebaseService(new LocalFirebaseAppClient(Firebase.FirebaseApp), new CountingRemoteConfig(remote, () => Fetches++));
    }

    /// <summary>Initializes a new service and runs frames until the answer (at most ten seconds of game time).</summary>
    public FirebaseConfig Fetch(CustomFirebaseService? service = null)
    {
        // Without an argument each call builds a new service; pass one to call Initialize again on
        // the same instance.
        var task = (service ?? CreateService()).Initialize();
        Assert.True(Host.RunUntil(() => task.IsCompleted, maxFrames: 600), "the fetch never answered");
        return task.Result;
    }

    /// <summary>
    /// Null means that nothing was stored, which keeps a missing key distinct from a stored zero.
    /// </summary>
    public float? Stored => Prefs.HasKey(CustomFirebaseService.StoredIntervalKey) ? Prefs.GetFloat(CustomFirebaseService.StoredIntervalKey) : null;

    public void Dispose()
    {
        Host.Dispose();
        Log.SetSinks();
    }

    private sealed class CountingRemoteConfig(IRemoteConfigClient inner, Action onFetch) : IRemoteConfigClient
    {
        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            onFetch();
            // Every fetch must ask for a zero cache lifetime, so that an earlier result is not
            // reused as still fresh.
            Assert.Equal(TimeSpan.Zero, cacheExpiration);
            return inner.FetchAsync(cacheExpiration);
        }

        public Task<bool> ActivateAsync() => inner.ActivateAsync();

        public RemoteConfigValue GetValue(string key) => inner.GetValue(key);
    }
}
