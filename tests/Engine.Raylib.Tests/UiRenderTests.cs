/*
 * Builds one settings-like panel, runs it for three frames in a real window and judges a captured
 * frame by its pixel colours. The test fills a dictionary of named rects while the scene is built;
 * Render runs the window and hands the frame to Check, which samples it where the layout put those
 * rects. Check has to run while the window is open, as it also measures text with the loaded
 * fonts. Box and Share turn a rect into an inset area and a fraction of matching pixels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Text;
using Engine.Raylib.UI;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>A settings-like panel drawn in a real window: the pixels show every widget where the layout put it.</summary>
public sealed class UiRenderTests
{
    private static readonly Color PanelWhite = new(250, 250, 252);
    private static readonly Color Green = new(40, 190, 70);
    private static readonly Color Track = new(200, 205, 215);
    private static readonly Color ItemBlue = new(50, 110, 230);
    private static readonly Color Ink = new(30, 30, 50);

    [WindowFact]
    public void Panel_with_button_toggle_slider_scroll_list_and_two_languages_is_drawn()
    {
        // Filled by the scene callback during the run and read by Check afterwards, so both
        // lambdas must capture this one dictionary.
        var parts = new Dictionary<string, RectTransform>();
        var scene = new DelegateSceneBuilder("Ui", _ =>
        {
            var canvas = UiFactory.Canvas();
            var panel = UiFactory.Panel(canvas.Rect, "Panel", new Vector2(1600, 900), PanelWhite, 40);
            var play = UiFactory.Button(panel.Rect, "PlayButton", "Play", new Vector2(400, 120), Green);
            play.Rect.AnchoredPosition = new Vector2(-450, -300);
            var toggle = UiFactory.Toggle(panel.Rect, "Music", "Music", isOn: true, boxSize: 80);
            toggle.Rect.AnchoredPosition = new Vector2(-450, -100);
            toggle.Checkmark!.GetComponent<Image>()!.Color = Green;
            var slider = UiFactory.Slider(panel.Rect, "Volume", new Vector2(500, 40), value: 0.6f);
            slider.Rect.AnchoredPosition = new Vector2(-450, 80);
            slider.Fill!.Color = Green;
            slider.GameObject.GetComponent<Image>()!.Color = Track;
            slider.Handle!.GameObject.SetActive(false); // keep the fill edge visible for the pixel check
            var english = UiFactory.Text(panel.Rect, "English", "Sound settings", new Vector2(700, 90), 64, TextAlignment.Left, Ink);
            english.Rect.AnchoredPosition = new Vector2(-400, 230);
            var russian = UiFactory.Text(panel.Rect, "Russian", "Настройки звука", new Vector2(700, 90), 64, TextAlignment.Left, Ink);
            russian.Rect.AnchoredPosition = new Vector2(-400, 340);
            var list = UiFactory.ScrollList(panel.Rect, "Shop", new Vector2(500, 600));
            list.Rect.AnchoredPosition = new Vector2(450, 0);
            // Twelve items of height 100 need at least 1200 units in a 600-unit view, so the list
            // has to clip and Check can look for spill below it.
            for (var i = 0; i < 12; i++)
                UiFactory.Button(list.Content!, $"Item{i}", $"Item {i}", new Vector2(0, 100), ItemBlue);
            var coin = UiFactory.Icon(panel.Rect, "Coin", UiIcon.Coin, 100);
            coin.Rect.AnchoredPosition = new Vector2(-100, -300);
            foreach (var rect in new[] { play.Rect, toggle.Rect, slider.Rect, english.Rect, russian.Rect, list.Rect, coin.Rect, panel.Rect })
                parts[rect.Name] = rect;
            parts["Checkmark"] = toggle.Checkmark!.GetComponent<RectTransform>()!;
        });

        Render(scene, frame => Check(frame, parts));
    }

    private static void Check(CapturedFrame frame, Dictionary<string, RectTransform> parts)
    {

        // Panel: white with rounded corners (the very corner shows what is behind).
        Box(parts["Panel"], out var panelRect);
        Assert.True(Pixels.Near(frame.GetPixel((int)panelRect.Center.X, (int)(panelRect.Y + 20)), PanelWhite, 6));
        // One pixel in from the corner lies outside the rounding, so panel white here would mean
        // square corners.
        Assert.False(Pixels.Near(frame.GetPixel((int)panelRect.X + 1, (int)panelRect.Y + 1), PanelWhite, 6));

        // Button: green body with a white upper-case label inside.
        var button = Box(parts["PlayButton"], out _);
        Assert.True(Share(frame, button, c => Pixels.Near(c, Green, 12)) > 0.6f);
        Assert.True(Share(frame, button, c => c.R > 230 && c.G > 230 && c.B > 230) > 0.02f, "the label is drawn");

        // Toggle on: the check mark is green, the label dark.
        Assert.True(Share(frame, Box(parts["Checkmark"], out _), c => Pixels.Near(c, Green, 12)) > 0.6f);

        // Slider at 0.6: green up to 60 % of the track, track colour after it.
        Box(parts["Volume"], out var sliderRect);
        var midY = (int)sliderRect.Center.Y;
        // The samples at 50 % and 70 % straddle the 0.6 value, each a tenth of the width away from
        // the fill edge, so small rounding shifts do not matter.
        Assert.True(Pixels.Near(frame.GetPixel((int)(sliderRect.X + sliderRect.Width * 0.5f), midY), Green, 12));
        Assert.True(Pixels.Near(frame.GetPixel((int)(sliderRect.X + sliderRect.Width * 0.7f), midY), Track, 12));

        // Scroll list: items inside the view, nothing of them below it although the content is longer.
        Box(parts["Shop"], out var listRect);
        var inside = new RectangleF(listRect.X, listRect.Y, listRect.Width, listRect.Height);
        // Starts 2 pixels past the bottom edge, so that a blended edge row is not taken for an
        // item that escaped the clip.
        var below = new RectangleF(listRect.X, listRect.Bottom + 2, listRect.Width, 40);
        Assert.True(Share(frame, inside, c => Pixels.Near(c, ItemBlue, 14)) > 0.5f);
        Assert.Equal(0, Pixels.Count(frame, below, c => Pixels.Near(c, ItemBlue, 14)));

        // English and Russian text: dark glyph pixels spread across the measured width of each line.
        foreach (var (name, value) in new[] { ("English", "Sound settings"), ("Russian", "Настройки звука") })
        {
            var box = Box(parts[name], out var rect);
            var inked = Pixels.Count(frame, box, c => Pixels.Luminance(c) < 110);
            Assert.True(inked > 300, $"{name}: {inked} dark pixels");
            // Layout size 64 is drawn at half scale in this window, so the measurement uses 32.
            // Ink in the last quarter of that width shows that the line was not cut short.
            var width = FontLibrary.MeasureText(value, 64 * 0.5f, FontLibrary.Display).X;
            var right = new RectangleF(rect.X + width * 0.75f, rect.Y, width * 0.25f, rect.Height);
            Assert.True(Pixels.Count(frame, right, c => Pixels.Luminance(c) < 110) > 20, $"{name} reaches the end of its line");
        }

        // The coin icon: gold in the middle.
        var coin = Box(parts["Coin"], out _);
        Assert.True(Share(frame, coin, c => c.R > 200 && c.G > 130 && c.B < 110) > 0.3f);
    }

    /// <summary>Runs a few frames, then checks the last one while the window (and its fonts) are still open.</summary>
    private static void Render(SceneBuilder scene, Action<CapturedFrame> check)
    {
        using var window = new RaylibWindowHost(new WindowOptions { Width = 960, Height = 540, Title = "ui render test", MaxFrames = 3, FixedDeltaSeconds = SceneWindow.FrameSeconds });
        window.Renderer.AddOverlay(new RaylibUiRenderer());
        var host = new GameHost(new HostOptions { Catalog = new SceneCatalog(scene), Renderer = window.Renderer, Input = window.Input });
        try
        {
            window.Run(host);
            var frame = window.CaptureFrame(host);
            // Saved before the check, so a failing run still leaves its picture; the fixed name
            // means the next run overwrites it.
            frame.SavePng(Path.Combine(Path.GetTempPath(), "peakclimb-ui-render.png"));
            check(frame);
        }
        finally
        {
            // Runs before the using disposes the window, also when a check throws, so the host
            // shuts down while its renderer still exists.
            host.Shutdown();
        }
    }

    /// <summary>
    /// Gives the full bounds through the out parameter and returns them inset by 2 pixels a side,
    /// which keeps blended edges out of the counts: 200 by 60 becomes 196 by 56.
    /// </summary>
    private static RectangleF Box(RectTransform rect, out UiRect bounds)
    {
        bounds = rect.ScreenBounds;
        return new RectangleF(bounds.X + 2, bounds.Y + 2, bounds.Width - 4, bounds.Height - 4);
    }

    /// <summary>
    /// Divides by at least 1, so an empty box gives 0 instead of NaN. Count widens the box to whole
    /// pixels, so a fractional box can come out slightly above 1.
    /// </summary>
    private static float Share(CapturedFrame frame, RectangleF box, Func<Color, bool> match) =>
        Pixels.Count(frame, box, match) / MathF.Max(1, box.Width * box.Height);
}
