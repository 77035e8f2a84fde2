/*
 * Drives the shop panel inside a full game run: each test builds a ShellPlay, waits for the "Game"
 * scene, then clicks buttons by name. Script times count from the moment Play is called, so the
 * RunSeconds after it must outlast the click plus as much of the animation as the test wants to
 * see. The assertions then read the live panels and windows directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.App.Common.UI;
using Game.Climb.Settings;
using Game.Climb.Shop;
using Game.Climb.Towers;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>The climb shop of the real game, opened and browsed with scripted clicks.</summary>
public sealed class ShopPanelTests
{
    /// <summary>
    /// Inactive windows are searched too, so a hidden section can still be found. Single fails the
    /// test when an id is missing or used twice.
    /// </summary>
    private static Window Section(string id) =>
        GameObject.FindObjectsOfType<Window>(includeInactive: true).Single(w => w.Id == id);

    [Fact]
    public void The_cart_pops_the_shop_open_over_the_settings_and_its_cross_shrinks_it_away()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        var shop = ShopPanel.Instance!;
        Assert.Equal(TowerManager.Instance!.GetLastUnlockedTower(), shop.TowerNumber);

        play.Play($"0.1 click {SettingsPanelFactory.OpenButtonName}\n0.6 click {ShopPanelFactory.OpenButtonName}");
        // The shop click lands at 0.6 s, so at 0.7 s the pop has had only about 0.1 s and the
        // scale must still be below 1. By 1.0 s it must be exactly 1.
        play.Host.RunSeconds(0.7);
        Assert.True(shop.IsOpen);
        Assert.False(SettingsPanel.Instance!.IsOpen);
        Assert.True(shop._panel!.Transform.LocalScale.X < 1f, "no pop: the panel is full size at once");
        play.Host.RunSeconds(0.3);
        Assert.Equal(Vector3.One, shop._panel.Transform.LocalScale);

        play.Play($"0.1 click {ShopPanelFactory.CloseButtonName}");
        play.Host.RunSeconds(0.6);
        Assert.False(shop.IsOpen);
        Assert.False(shop._panel.ActiveSelf);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Tabs_switch_the_sections_through_the_window_toolkit_and_only_the_shown_sections_tabs_work()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        play.Play($"0.1 click {ShopPanelFactory.OpenButtonName}");
        play.Host.RunSeconds(0.6);
        Assert.True(Section(ShopPanelFactory.BoostsSection).IsVisible);

        // A tab button's name joins the section it sits in and the section it opens.
        play.Play($"0.1 click {ShopPanelFactory.BoostsSection}_{ShopPanelFactory.PetsSection}Tab");
        play.Host.RunSeconds(0.5);

        var boosts = Section(ShopPanelFactory.BoostsSection);
        var pets = Section(ShopPanelFactory.PetsSection);
        Assert.False(boosts.IsVisible);
        Assert.True(pets.IsVisible);
        Assert.Equal((0f, 1f), (boosts.GameObject.GetComponent<CanvasGroup>()!.Alpha, pets.GameObject.GetComponent<CanvasGroup>()!.Alpha));

        // The hidden boosts section's own tab asks its manipulator nothing.
        boosts.GameObject.GetComponentsInChildren<OpenWindowButton>().First(b => b._windowId == ShopPanelFactory.CoinsSection).HandleClick();
        // The hidden tab asked for the coins section, so pets staying visible shows that the
        // request was dropped.
        Assert.True(pets.IsVisible);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_second_shop_in_the_scene_removes_itself()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        var first = ShopPanel.Instance;

        var second = new GameObject("SecondShop").AddComponent<ShopPanel>();
        // The removal is checked only after a frame has run, which gives the duplicate's start-up
        // and its destruction time to happen.
        play.Host.RunFrame();

        Assert.Same(first, ShopPanel.Instance);
        Assert.False(second.IsAlive());
    }
}
