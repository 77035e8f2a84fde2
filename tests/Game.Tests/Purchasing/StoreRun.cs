using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.UI;
using Game.Analytics.Statistics.Funnel;
using Game.App.Infrastructure;
using Game.App.Services.InAppPurchasing;
using Game.Scenes;
using Game.Sdk.Analytics;
using Nolva.Services;
using Nolva.Services.EventBus;
using Nolva.Services.InAppPurchasing;

namespace Game.Tests.Purchasing;

/// <summary>
/// A headless run of the build's scenes with the real project host and the simulated store, over a data directory
/// that outlives the run (so a second run is a restart) and a copy of the game's resources whose store knobs the
/// test sets. Revenue records of the event bus are collected from the start.
/// </summary>
internal sealed class StoreRun : IDisposable
{
    private static readonly string GameResources = Path.Combine(AppContext.BaseDirectory, "Resources");
    private readonly MemoryLogSink _log = new();
    private static readonly Regex LoggerPrefix = new(@"^\[[^\]]*\] \[[A-Za-z]+\] ");
    private readonly string _resources;

    public StoreRun(string dataDirectory, Action<JsonObject>? store = null, string dialog = "StandardUser", string? script = null,
        Action<string>? resources = null)
    {
        Log.Enabled = true;
        Log.SetSinks(_log);
        LaunchSettings.Language = "en";
        // Ads the game shows on its own would cover the store's sheet mid-script.
        LaunchSettings.NoAds = true;
        DataDirectory = dataDirectory;
        _resources = CopyResources();
        Edit("settings/sdk", sdk =>
        {
            var section = sdk["Store"]!.AsObject();
            section["InitializeDelaySeconds"] = 0.1;
            store?.Invoke(section);
        });
        Edit("Nolva/InAppPurchasingSettings", settings =>
        {
            settings["FakeStoreType"] = dialog;
            settings["InitializeRetrySeconds"] = 0.5;
            settings["InitializeTimeoutSeconds"] = 0.8;
        });
        resources?.Invoke(_resources);
        Host = new HeadlessHost(new HostOptions
        {
            Catalog = GameScenes.CreateCatalog(),
            DataDirectory = dataDirectory,
            ResourcesRoot = _resources,
            Input = script == null ? new NoInputSource() : new ScriptedInputSource(InputScript.Parse(script)),
        });
        // The host's services exist after the first frame (the bootstrap scene creates the host).
        Host.RunFrame();
        EventBus.Subscribe<PurchaseRevenueData>(Revenue.Add);
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public List<PurchaseRevenueData> Revenue { get; } = [];

    public CustomInAppPurchasingService Purchasing =>
        (CustomInAppPurchasingService)Service.Container!.GetSingle<IInAppPurchasingService>()!;

    public IEventBusService EventBus => Service.Container!.GetSingle<IEventBusService>()!;

    /// <summary>Error messages without the logger's time and level prefix.</summary>
    public IReadOnlyList<string> Errors => _log.Messages.Where(m => m.Kind is LogKind.Error).Select(m => Message(m.Text)).ToList();

    public IReadOnlyList<string> Lines => _log.Messages.Select(m => Message(m.Text)).ToList();

    public static string NewDataDirectory() => Directory.CreateTempSubdirectory("store-data-").FullName;

    public void RunUntilInitialized() =>
        Assert.True(WaitFor(() => Purchasing.IsInitialized), "the store did not start: " + string.Join(" | ", Errors));

    /// <summary>
    /// Runs frames until the condition holds, for at least <paramref name="minFrames"/> frames and at most a few
    /// seconds of wall time: payments are charged on a worker thread, which a busy machine may start late.
    /// </summary>
    public bool WaitFor(Func<bool> condition, int minFrames = 300, double wallSeconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; ; frame++)
        {
            if (condition())
                return true;
            if (frame >= minFrames && clock.Elapsed.TotalSeconds > wallSeconds)
                return false;
            Host.RunFrame();
            if (frame >= minFrames)
                Thread.Sleep(1);
        }
    }

    private readonly List<string> _answers = [];

    /// <summary>A purchase callback that records <paramref name="answer"/>.</summary>
    public Action Answer(string answer) => () => _answers.Add(answer);

    /// <summary>
    /// Starts a purchase (as a shop button does), presses "Buy" on the store's sheet if it opens, and returns the
    /// answers recorded through <see cref="Answer"/>; an empty list when the purchase never started. A purchase
    /// started by an offer (which has its own callbacks) names what shows it is done.
    /// </summary>
    public List<string> Buy(Action startPurchase, Func<bool>? done = null)
    {
        _answers.Clear();
        done ??= () => _answers.Count > 0;
        startPurchase();
        if (DialogIsOpen || WaitFor(() => DialogIsOpen || _answers.Count > 0, 60) && DialogIsOpen)
        {
            Click(Game.Sdk.Store.PurchaseDialogPresenter.BuyButton);
            Assert.True(WaitFor(done, 300), "the store never answered");
        }

        return [.. _answers];
    }

    public bool DialogIsOpen => GameObject.Find(Game.Sdk.Store.PurchaseDialogPresenter.DialogName) != null;

    /// <summary>Presses a dialog button as the pointer would, once the dialog is on screen.</summary>
    public void Click(string button)
    {
        Assert.True(WaitFor(() => GameObject.Find(button) != null, 120), "no '" + button + "' on screen");
        GameObject.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
    }

    /// <summary>Lines of the "purchase" events the Firebase client wrote to its analytics file.</summary>
    public int PurchaseEventsInAnalyticsFile()
    {
        var file = LocalAnalyticsClients.FilePath(DataDirectory, "firebase");
        return File.Exists(file) ? File.ReadAllLines(file).Count(l => l.Contains("\"purchase\"", StringComparison.Ordinal)) : 0;
    }

    public void Edit(string path, Action<JsonObject> change)
    {
        var file = Path.Combine(_resources, path + ".json");
        var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        change(json);
        File.WriteAllText(file, json.ToJsonString());
        Resources.ClearCache();
    }

    public void Dispose()
    {
        Host.Dispose();
        Resources.Root = GameResources;
        LaunchSettings.Language = null;
        LaunchSettings.NoAds = false;
        Log.SetSinks();
        try
        {
            Directory.Delete(_resources, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string Message(string line) => LoggerPrefix.Replace(line, "", 1);

    private static string CopyResources()
    {
        var root = Directory.CreateTempSubdirectory("store-res-").FullName;
        foreach (var file in Directory.GetFiles(GameResources, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(GameResources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return root;
    }
}
