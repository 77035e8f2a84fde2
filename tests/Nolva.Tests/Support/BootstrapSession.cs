/*
 * Builds a complete headless game for one test and takes it down again. The constructor prepares
 * everything the game reads, namely the project host prefab, the resources folder and optionally a
 * saved preference file, and only then creates the HeadlessHost on those directories. Tests drive
 * the game through Host, reach the live services through ProjectHost and Container, and inspect
 * saved values through StoredOnDisk. Dispose also clears static state, since the container and the
 * GameServices hook outlive a single session.
 */
using Engine.Content;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Nolva.Infrastructure;
using Nolva.Services;

namespace Nolva.Tests.Support;

/// <summary>
/// A headless game that starts at a "Bootstrap" scene holding the wrapper, with the test's root settings,
/// the game's service settings and a file-backed preference store.
/// </summary>
public sealed class BootstrapSession : IDisposable
{
    public const string BootstrapScene = "Bootstrap";
    public const string SceneWithHost = "SceneWithHost";

    private readonly ResourceFolder _resources;

    public BootstrapSession(NolvaSettings settings, Action<ResourceFolder>? editResources = null, Action<KeyValueStore>? storedBefore = null)
    {
        // Changes the caller's settings object, and has to come before ResourceFolder serializes
        // it to disk. A prefab name chosen by the test is kept.
        settings.ProjectBehaviour ??= TestProjectBehaviour.PrefabName;
        Prefabs.Register(TestProjectBehaviour.PrefabName, () =>
        {
            var host = new GameObject("ProjectBehaviour");
            host.AddComponent<TestProjectBehaviour>();
            return host;
        });
        _resources = new ResourceFolder(settings);
        editResources?.Invoke(_resources);
        DataDirectory = Directory.CreateTempSubdirectory("nolva-data-").FullName;
        // Seeds the preference file before the host exists, so the game finds it as if left by an
        // earlier run. PrefsFile is built from DataDirectory, which must be set by now.
        if (storedBefore != null)
        {
            var store = new KeyValueStore(PrefsFile);
            storedBefore(store);
            store.Save();
        }

        Host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(
                new DelegateSceneBuilder(BootstrapScene, _ => new GameObject("Bootstrap").AddComponent<BootstrapWrapper>()),
                new DelegateSceneBuilder("Game", _ => new GameObject("Level")),
                new DelegateSceneBuilder(SceneWithHost, _ => new GameObject("SceneHost").AddComponent<TestSceneBehaviour>())),
            DataDirectory = DataDirectory,
            ResourcesRoot = _resources.Root,
        });
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public ResourceFolder Resources => _resources;

    public string PrefsFile => Path.Combine(DataDirectory, Prefs.FileName);

    /// <summary>The engine store as the next run would read it from disk.</summary>
    public KeyValueStore StoredOnDisk() => new(PrefsFile);

    public TestProjectBehaviour? ProjectHost => GameObject.FindObjectOfType<TestProjectBehaviour>();

    /// <summary>
    /// Usable only while a project host exists; before that the null ProjectHost makes this throw.
    /// </summary>
    public Service Container => ProjectHost!.Container;

    public void Dispose()
    {
        // The host goes first, while its resources and data directories still exist; a container
        // that is still set afterwards is destroyed explicitly.
        Host.Dispose();
        Service.Container?.DestroyFromBehaviour(ServiceType.Project);
        TestProjectBehaviour.GameServices = null;
        _resources.Dispose();
        // A file still in use leaves the temporary directory behind instead of failing the test.
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
