/*
 * Builds the consent form in code and reports the player's choice once. Create lays out a
 * backdrop, a panel with icon and texts, and two buttons on their own canvas, then attaches this
 * component to that canvas. Both buttons lead to Answer, which removes the form and passes
 * "accepted" or "declined" to the callback. SimulatedConsentSdk stores that string, so changing
 * either word changes what is saved.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Sdk.Consent;

/// <summary>The consent form of the local consent SDK: a privacy message with "Accept" and "Decline".</summary>
public sealed class ConsentFormOverlay : Component
{
    public const string AcceptButtonName = "ConsentAcceptButton";
    public const string DeclineButtonName = "ConsentDeclineButton";
    public const int SortOrder = 950;

    /// <summary>
    /// Set by the first click and not cleared; a new form gets a new component.
    /// </summary>
    private bool _answered;

    internal static ConsentFormOverlay Create(Action<string> onAnswer)
    {
        var canvas = UiFactory.Canvas("ConsentForm", SortOrder);
        // Keeps the form alive across a scene change, since otherwise the callback might never run
        // and the consent flow would wait forever.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var backdrop = UiFactory.Image(canvas.Rect, "Backdrop", Vector2.Zero, new Color(20, 30, 50, 190));
        backdrop.Rect.Stretch();
        var panel = UiFactory.Panel(canvas.Rect, "Panel", new Vector2(1100, 680), new Color(255, 252, 246), 40);
        var shield = UiFactory.Icon(panel.Rect, "Shield", UiIcon.Lock, 110);
        shield.Color = new Color(90, 140, 230);
        shield.Rect.AnchoredPosition = new Vector2(0, -230);
        var title = UiFactory.Text(panel.Rect, "Title", "PeakClimb asks for your consent", new Vector2(1000, 80), 54);
        title.Rect.AnchoredPosition = new Vector2(0, -130);
        var body = UiFactory.Text(panel.Rect, "Body",
            "We and our partners use data from your device to show ads that fit you and to measure them. "
            + "You can change your choice later in the settings.", new Vector2(960, 200), 36);
        body.Rect.AnchoredPosition = new Vector2(0, 10);
        var overlay = canvas.GameObject.AddComponent<ConsentFormOverlay>();
        var accept = UiFactory.Button(panel.Rect, AcceptButtonName, "Accept", new Vector2(380, 110));
        // The button centres are 420 apart and each is 380 wide, which leaves a gap of 40.
        accept.Rect.AnchoredPosition = new Vector2(210, 220);
        var decline = UiFactory.Button(panel.Rect, DeclineButtonName, "Decline", new Vector2(380, 110), new Color(150, 156, 175));
        decline.Rect.AnchoredPosition = new Vector2(-210, 220);
        accept.OnClick.AddListener(() => overlay.Answer("accepted", onAnswer));
        decline.OnClick.AddListener(() => overlay.Answer("declined", onAnswer));
        return overlay;
    }

    private void Answer(string answer, Action<string> onAnswer)
    {
        if (_answered)
            return;
        // Set before the callback, so a second click on either button cannot report another
        // answer. Destruction is requested first because the callback releases the full-screen
        // queue, which may present the next overlay at once.
        _answered = true;
        GameObject.Destroy(GameObject);
        onAnswer(answer);
    }
}
