/*
 * Sets up the least that the gum economy's classes need to run without a real scene: a captured
 * log, a headless host on an empty scene and a service container with preferences. Tests create
 * one in a using statement, build containers from the catalogue helpers, and then read stored
 * JSON, warnings and errors back through it. The log sinks are global, so two of these worlds must
 * not be alive at once.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Gum.Bubble;
using Game.Gum.Egg;
using Game.Gum.Gum;
using Game.Gum.GumPet;
using Game.Gum.Item;
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.Preferences;

namespace Game.Tests.Gum;

/// <summary>
/// A headless world with in-memory stores and a container holding the real preferences service, for the gum
/// economy's plain classes; small catalogues built in code.
/// </summary>
internal sealed class GumWorld : IDisposable
{
    /// <summary>
    /// Receives what is logged from construction until disposal; Errors and Warnings are filtered
    /// from it.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    /// <param name="scenes">Scenes to load later, once the container exists (the first scene is empty).</param>
    public GumWorld(params SceneBuilder[] scenes)
    {
        Log.Enabled = true;
        Log.SetSinks(_log);
        // The empty scene goes in front so that the host starts there; a scene under test is then
        // loaded by name once the services exist.
        var catalog = new SceneCatalog(scenes.Prepend(new DelegateSceneBuilder(EmptyScene, _ => { })).ToArray());
        Host = new HeadlessHost(new HostOptions { Catalog = catalog });
        Container = new Service(new NolvaSettings());
        Preferences = new PreferencesService();
        Container.RegisterSingle<IPreferencesService>(Preferences, ServiceType.Project);
        // Registration has to come before this setup. Blocking on the result lets a constructor
        // finish it, so a test never sees a half-ready container.
        Container.SetupFromBehaviourAsync(ServiceType.Project).GetAwaiter().GetResult();
    }

    public const string EmptyScene = "Empty";

    public HeadlessHost Host { get; }

    /// <summary>Loads <paramref name="name"/> and runs a few frames so its components have started.</summary>
    public void Load(string name, int frames = 3)
    {
        Engine.Scenes.SceneLoading.Load(name);
        Host.RunFrames(frames);
    }

    /// <summary>An instance of the running scene's scope.</summary>
    public static T Scoped<T>() where T : class =>
        GameObject.FindObjectOfType<Game.App.Infrastructure.DependencyInjection.SceneContext>()!.Container!.TryResolve<T>()!;

    public Service Container { get; }

    public PreferencesService Preferences { get; }

    /// <summary>
    /// Copied anew on each read, so a list taken earlier does not grow with later messages.
    /// </summary>
    public IReadOnlyList<string> Errors => _log.Lines(LogKind.Error).ToList();

    public IReadOnlyList<string> Warnings => _log.Lines(LogKind.Warning).ToList();

    public static string Stored(string key) => Prefs.GetString(key);

    /// <summary>
    /// Types are numbered by position and the limit grows by 100: Gums(0, 100, 500) gives gum_0,
    /// gum_1 and gum_2 with limits 100, 200 and 300.
    /// </summary>
    public static GumContainerData Gums(params long[] prices) => new()
    {
        _itemDatas = prices.Select((p, i) => new GumData { _type = "gum_" + i, _price = p, _maxCurrency = 100 * (i + 1), _localizationKey = "Gum_" + i }).ToList(),
    };

    /// <summary>
    /// Income follows position as well: bubble_0 yields 1 and bubble_1 yields 2.
    /// </summary>
    public static BubbleContainerData Bubbles(params long[] prices) => new()
    {
        _itemDatas = prices.Select((p, i) => new BubbleData { _type = "bubble_" + i, _price = p, _income = i + 1, _localizationKey = "Bubble_" + i }).ToList(),
    };

    public static PetData Pet(string type, float multiplier, float merged = 1.2f, int income = 1) =>
        new() { _type = type, _multiplier = multiplier, _mergedMultiplier = merged, _income = income };

    public static PetContainerData PetCatalog(params PetData[] pets) => new() { _itemDatas = pets.ToList() };

    /// <summary>
    /// Chances are weights in the given order and need not add up to 100; the order matters because
    /// a draw adds them up from the front.
    /// </summary>
    public static EggData Egg(string type, long price, params (PetData Pet, float Chance)[] pets) => new()
    {
        _type = type,
        _price = price,
        _pets = pets.Select(p => new EggData.PetChance { Pet = p.Pet.Type, Chance = p.Chance, PetData = p.Pet }).ToList(),
    };

    public static string Types(AbstractItemContainer container) => string.Join(",", container.Items.Select(i => i.Type));

    public void Dispose()
    {
        Host.Dispose();
        // The sinks are global, so they are detached here to keep later logging out of this
        // world's list.
        Log.SetSinks();
    }
}
