/*
 * Builds the developer console in code as one canvas that survives scene loads: a centred sheet
 * holding nine buttons, a state text and a scrolling log. Create makes each widget and wires it by
 * hand into the fields of QAConsoleUI, QALog and QAConsoleToggle. It does not hide the sheet
 * itself; it hands it to the toggle, which sits on the canvas rather than on the object it
 * controls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.QA;

namespace Game.Scenes.QA;

/// <summary>
/// The QA console over every scene: the ad, save, consent and update buttons with the state text on the left, the
/// on-screen log on the right. Built once in "Bootstrap", kept across loads, hidden until F1 in developer mode.
/// </summary>
public static class QAConsoleFactory
{
    public const string ConsoleName = "QAConsole";
    /// <summary>
    /// Equal to FullScreenAdOverlay.SortOrder, so the number alone does not rank the console above
    /// a simulated ad.
    /// </summary>
    public const int SortOrder = 900;

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Color Sheet = new(24, 28, 44, 225);
    private static readonly Color Ink = new(230, 235, 250);
    private static readonly Color ButtonBlue = new(80, 130, 220);

    public static QAConsoleUI Create()
    {
        var canvas = UiFactory.Canvas("QACanvas", SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var root = UiFactory.Panel(canvas.Rect, ConsoleName, new Vector2(1800f, 980f), Sheet, 28f);
        root.Rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1800f, 980f));

        var console = root.GameObject.AddComponent<QAConsoleUI>();
        // The order is tied to the made[0] to made[8] assignments below. A row inserted in the
        // middle shifts the later buttons onto the wrong fields, and the compiler cannot notice
        // because they are all plain Buttons.
        var buttons = new (string Name, string Label)[]
        {
            ("QAShowBannerTop", "Banner top"), ("QAHideBanner", "Hide banner"), ("QAShowMREC", "MREC"),
            ("QAHideMREC", "Hide MREC"), ("QAShowInterstitial", "Interstitial"), ("QAShowRewarded", "Rewarded"),
            ("QAResetSaves", "Reset saves"), ("QAResetConsent", "Reset consent"), ("QACheckUpdate", "Check update"),
        };
        var made = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = UiFactory.Button(root.Rect, buttons[i].Name, buttons[i].Label, new Vector2(300f, 70f), ButtonBlue);
            // Two columns, filled row by row; i / 2 is an integer division. Index 5 gives column
            // 1, row 2, so x 350 and y 202. The last, index 8, starts at y 374 and ends at 444,
            // just above the state text at 470; a sixth row would start at 460 and overlap it.
            button.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(30f + i % 2 * 320f, 30f + i / 2 * 86f), new Vector2(300f, 70f));
            made[i] = button;
        }

        console.btnShowBannerTop = made[0];
        console.btnHideBanner = made[1];
        console.btnShowMREC = made[2];
        console.btnHideMREC = made[3];
        console.btnShowInterstitial = made[4];
        console.btnShowRewarded = made[5];
        console.btnResetSaves = made[6];
        console.btnResetConsent = made[7];
        console.btnCheckUpdate = made[8];

        var state = UiFactory.Text(root.Rect, "QAState", "", new Vector2(640f, 220f), 26f, TextAlignment.Left, Ink);
        state.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(30f, 470f), new Vector2(640f, 220f));
        console.stateText = state;

        var scroll = UiFactory.ScrollList(root.Rect, "QALogView", new Vector2(1040f, 920f), 4f);
        // Hung from the sheet's right edge, the log starts at x 1800 - 30 - 1040 = 730, clear of
        // the state text, which ends at 670.
        scroll.Rect.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(1040f, 920f));
        if (scroll.GameObject.GetComponent<Image>() is { } back)
            back.Color = new Color(10, 12, 20, 235);
        var text = UiFactory.Text(scroll.Content!, "QALogText", "", new Vector2(1010f, 900f), 22f, TextAlignment.Left, Ink);
        // On the canvas, not the hidden sheet: the log listens from the start, whether the console is shown or not.
        var log = canvas.GameObject.AddComponent<QALog>();
        log.logText = text;
        log.scroll = scroll;

        var toggle = canvas.GameObject.AddComponent<QAConsoleToggle>();
        toggle.console = root.GameObject;
        return console;
    }
}
