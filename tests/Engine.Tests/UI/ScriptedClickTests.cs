/*
 * Drives a headless host with scripted pointer input to check that a click aimed at a UI element
 * by name is turned into a press on that element. Each test builds a one-scene catalog, hands the
 * parsed script to the host as its input source and runs past the scripted time. The cases differ
 * in what the name lookup meets: a plain button, a button in a panel scaled to zero, and a button
 * whose panel has grown back before the click is due.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScriptedClickTests
{
    [Fact]
    public void A_script_click_on_a_named_button_reaches_its_handler()
    {
        var clicks = new List<long>();
        var catalog = new SceneCatalog(new DelegateSceneBuilder("Shop", _ =>
        {
            var canvas = UiFactory.Canvas("HUD");
            var shop = UiFactory.Button(canvas.Rect, "ShopButton", "Shop", new Vector2(300, 100));
            // Anchors and pivot share the (1, 0) corner with a 40 px inset, so the click lands
            // only if the lookup uses the laid-out position.
            shop.Rect.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 40), new Vector2(300, 100));
            shop.OnClick.AddListener(() => clicks.Add(Time.FrameCount));
        }));
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = catalog,
            Input = new ScriptedInputSource(InputScript.Parse("0.1 click ShopButton")),
        });

        host.RunSeconds(0.5);

        Assert.Single(clicks);
    }

    [Fact]
    public void A_script_click_finds_only_shown_elements()
    {
        var clicks = 0;
        var log = new MemoryLogSink();
        // Sinks are registered on the static log, so the finally block has to take this one off
        // again for later tests.
        Log.AddSink(log);
        try
        {
            var catalog = new SceneCatalog(new DelegateSceneBuilder("Shop", _ =>
            {
                var canvas = UiFactory.Canvas("HUD");
                var panel = UiFactory.Panel(canvas.Rect, "Panel", new Vector2(600, 400), Engine.Rendering.Color.White);
                var shop = UiFactory.Button(panel.Rect, "ShopButton", "Shop", new Vector2(300, 100));
                shop.OnClick.AddListener(() => clicks++);
                panel.Transform.LocalScale = Vector3.Zero; // a closed panel
            }));
            using var host = new HeadlessHost(new HostOptions
            {
                Catalog = catalog,
                Input = new ScriptedInputSource(InputScript.Parse("0.1 click ShopButton")),
            });

            host.RunSeconds(0.5);

            Assert.Equal(0, clicks);
            // Zero clicks would also result from a script that did nothing; the message shows that
            // the lookup ran and failed.
            Assert.Contains(log.Messages, m => m.Text.Contains("nothing named 'ShopButton'"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_panel_opened_with_a_scale_tween_is_clickable_once_open()
    {
        var clicks = 0;
        Transform? panel = null;
        var catalog = new SceneCatalog(new DelegateSceneBuilder("Shop", _ =>
        {
            var canvas = UiFactory.Canvas("HUD");
            var image = UiFactory.Panel(canvas.Rect, "ShopPanel", new Vector2(800, 600), Engine.Rendering.Color.White);
            panel = image.Transform;
            UiFactory.Button(image.Rect, "BuyButton", "Buy", new Vector2(300, 100)).OnClick.AddListener(() => clicks++);
            panel.LocalScale = Vector3.Zero;
        }));
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = catalog,
            Input = new ScriptedInputSource(InputScript.Parse("0.5 click BuyButton")),
        });
        // The scene builder assigns the panel, so a frame runs before the tween needs it.
        host.RunFrame();

        // The tween ends 0.3 s after the first frame, ahead of the click at 0.5 s.
        panel!.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
        host.RunSeconds(0.8);

        Assert.Equal(Vector3.One, panel!.LocalScale);
        Assert.Equal(1, clicks);
    }
}
