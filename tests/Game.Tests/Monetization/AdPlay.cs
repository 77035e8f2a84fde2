using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.App.Services.Mediation;
using Game.Monetization.Ads;
using Game.Sdk.Ads;
using Game.Tests.Climb;
using Nolva.Services;
using Nolva.Services.EventBus;
using Nolva.Services.Mediation;

namespace Game.Tests.Monetization;

/// <summary>
/// The real game with its ads on: the shell from "Bootstrap", the registered mediation service, the AdMob service
/// and the local ads SDK with the knobs the test sets before anything loads. Frames last 1/64 s, so real-time
/// amounts add up exactly. The cold-start app-open ad is off unless asked for, so it does not cover other flows.
/// </summary>
internal sealed class AdPlay : IDisposable
{
    public const double FrameSeconds = 1.0 / 64.0;

    public AdPlay(Action<AdsSdkSettings>? knobs = null, bool appOpen = false, string? dataDirectory = null, string? resourcesRoot = null)
    {
        Play = new ShellPlay(ads: true, dataDirectory, FrameSeconds, resourcesRoot);
        knobs?.Invoke(Sdk.Settings);
        if (!appOpen)
            AdMob.enableAppOpen = false;
    }

    public ShellPlay Play { get; }
    public HeadlessHost Host => Play.Host;
    public SimulatedAdsSdk Sdk => SimulatedAdsSdk.Current;
    public AdMobService AdMob => AdMobService.Instance ?? throw new InvalidOperationException("no AdMob service");
    public CustomMediationService Mediation => (CustomMediationService)Service.Container!.GetSingle<IMediationService>()!;
    public IEventBusService Bus => Service.Container!.GetSingle<IEventBusService>()!;
    public IReadOnlyList<string> Lines => Play.Lines.Select(Message).ToList();
    public IReadOnlyList<string> Errors => Play.Errors;

    /// <summary>The log line without its time and level prefix.</summary>
    public static string Message(string line) => line.StartsWith('[') && line.IndexOf("] [", StringComparison.Ordinal) is var at and > 0
        ? line[(line.IndexOf("] ", at + 3, StringComparison.Ordinal) + 2)..]
        : line;

    public void RunUntilGame() => Assert.True(Play.RunUntilScene("Game"), "the run did not reach Game");

    /// <summary>Runs until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, (int)Math.Ceiling(seconds / FrameSeconds)), what);

    public void RunUntilLoaded()
    {
        RunUntilGame();
        RunUntil(() => AdMob.CanShowInterstitial() && AdMob.CanShowRewarded(), 20, "the full-screen ads never loaded");
    }

    public static GameObject? Overlay(AdFormat format) => GameObject.Find("AdOverlay" + format);

    /// <summary>Waits (real time) until the named element is shown, then clicks it.</summary>
    public void ClickWhenShown(string name, double seconds = 10)
    {
        RunUntil(() => Canvas.System.Locate(name) is { } at && Canvas.System.HitTest(at) is { } hit && IsWithin(hit.Transform, name), seconds,
            name + " never showed on top");
        Click(name);
    }

    private static bool IsWithin(Transform? transform, string name)
    {
        for (; transform != null; transform = transform.Parent)
            if (transform.GameObject.Name == name)
                return true;
        return false;
    }

    /// <summary>Clicks the named element as the player would and lets a few frames pass.</summary>
    public void Click(string name)
    {
        Play.Play("0 click " + name);
        Host.RunFrames(4);
    }

    /// <summary>A temporary copy of the game's resources with one JSON file edited; the caller deletes it.</summary>
    public static string ResourcesWith(string path, Action<JsonNode> edit)
    {
        var root = Directory.CreateTempSubdirectory("ad-resources-").FullName;
        var from = ShellPlay.GameResources;
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(from, directory)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(root, Path.GetRelativePath(from, file)));
        var edited = Path.Combine(root, path + ".json");
        var node = JsonNode.Parse(File.ReadAllText(edited))!;
        edit(node);
        File.WriteAllText(edited, node.ToJsonString());
        return root;
    }

    public void Dispose() => Play.Dispose();
}
