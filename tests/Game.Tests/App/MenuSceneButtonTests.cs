/*
 * Tests two button components that change scene, each put on a button built inside a running game
 * scene and set up through its fields before the click. One loads its scene straight from the
 * click; the other only plays an effect on the click and changes scene when its SceneOpen method
 * is called.
 */
using Engine.Core;
using Engine.Particles;
using Engine.Scenes;
using Engine.UI;
using Game.App.Services.SceneLoader;
using Game.Sdk.Analytics;

namespace Game.Tests.App;

public sealed class MenuSceneButtonTests
{
    /// <summary>
    /// Builds a canvas and a button in the active scene and adds the component to the button's own
    /// object. The caller must fill in the component's fields before clicking.
    /// </summary>
    private static Button MenuButton<T>(string name) where T : Component, new()
    {
        var canvas = UiFactory.Canvas("Menu");
        var button = UiFactory.Button(canvas.Rect, name, name, new System.Numerics.Vector2(300, 100));
        button.GameObject.AddComponent<T>();
        return button;
    }

    [Fact]
    public void The_plain_button_reloads_its_scene_at_once_and_the_funnel_counts_a_menu_entry()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        // The button loads a scene of the same name, so only a different object proves the reload.
        var first = SceneLoading.Active;
        var button = MenuButton<LoadSceneButton>("PlayAgain");
        button.GameObject.GetComponent<LoadSceneButton>()!._sceneToLoad = "Game";

        button.OnClick.Invoke();
        run.Host.RunFrames(2);

        Assert.NotSame(first, SceneLoading.Active);
        Assert.Equal("Game", SceneLoading.Active.Name);
        Assert.Contains(run.Lines, l => l.EndsWith("[Funnel] first: climb1_start_menu", StringComparison.Ordinal));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_effect_button_only_plays_its_effect_and_scene_open_switches_and_reports_the_scene()
    {
        // Adds an empty scene to the catalogue, so the switch has a valid target that differs from
        // "Game".
        using var run = new ShellRun(extra: new DelegateSceneBuilder("Other", _ => { }));
        Assert.True(run.RunUntilScene("Game"));
        var button = MenuButton<LoadSceneWithEffectButton>("ToOther");
        var loader = button.GameObject.GetComponent<LoadSceneWithEffectButton>()!;
        loader._sceneName = "Other";
        loader._effect = ParticleEffects.Add(new GameObject("Effect"), ParticleEffect.CoinBurst, ParticleSpace.Screen);
        loader._event = new GameObject("TextEvent").AddComponent<TextEvent>();

        button.OnClick.Invoke();
        run.Host.RunFrames(2);
        Assert.Equal("Game", SceneLoading.Active.Name);
        Assert.True(loader._effect.AliveCount > 0, "the click did not play the effect");

        // Called directly to stand for the moment after the effect; the click alone left the scene
        // unchanged.
        loader.SceneOpen();
        run.Host.RunFrames(2);

        Assert.Equal("Other", SceneLoading.Active.Name);
        var file = LocalAnalyticsClients.FilePath(run.DataDirectory, "appmetrica");
        // The event name is the scene name plus "_scene_open"; the quotes make the whole name
        // match.
        Assert.Contains(File.ReadAllLines(file), l => l.Contains("\"Other_scene_open\"", StringComparison.Ordinal));
        Assert.Empty(run.Errors);
    }
}
