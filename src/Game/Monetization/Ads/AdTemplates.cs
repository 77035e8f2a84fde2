/*
 * Builds three advertising overlays in code and registers each builder with the prefab registry
 * under the name its component declares. Every builder creates a canvas, fills it with panels and
 * texts, adds the controlling component last or wires its fields afterwards, and returns the root
 * object. Registration has to come before anything instantiates these names, as the age-gate
 * service does with its popup.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Services.Localization;
using Nolva.Services.Mediation;

namespace Game.Monetization.Ads;

/// <summary>The advertising prefabs: the countdown label, the overlay after an interstitial and the age question.</summary>
public static class AdTemplates
{
    private static readonly Color Plate = new(30, 40, 70, 210);

    /// <summary>
    /// Names come from the components' own constants, so registration and lookup cannot drift
    /// apart; with no template under its name, the age gate logs an error and gives its screen turn
    /// back.
    /// </summary>
    public static void Register()
    {
        Prefabs.Register(InterstitialAdWarning.TemplateName, CreateWarning);
        Prefabs.Register(InterstitialAdWarningAfterClose.ResourcePath, CreateAfterClose);
        Prefabs.Register(AgeGatePopup.TemplateName, CreateAgeGate);
    }

    private static GameObject CreateWarning()
    {
        var canvas = UiFactory.Canvas("InterstitialAdWarning", 800);
        var plate = UiFactory.Panel(canvas.Rect, "Plate", new Vector2(560, 96), Plate, 48);
        // Under the top row of the HUD (UI coordinates run downwards).
        plate.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(560, 96));
        // Keeps the plate itself out of pointer hit tests, so it does not catch touches meant for
        // the game.
        plate.RaycastTarget = false;
        var text = UiFactory.Text(plate.Rect, "Text", "", new Vector2(540, 96), 44, color: Color.White);
        text.Rect.Stretch();
        var warning = canvas.GameObject.AddComponent<InterstitialAdWarning>();
        warning._text = text;
        // Hands the label its translation as a delegate; the lambda is static, so it captures
        // nothing from this builder.
        warning._localize = static (key, seconds) => key.ToLocalization(seconds);
        return canvas.GameObject;
    }

    private static GameObject CreateAfterClose()
    {
        var canvas = UiFactory.Canvas("InterstitialAdWarningAfterClose", 880);
        var backdrop = UiFactory.Image(canvas.Rect, "Backdrop", Vector2.Zero, new Color(255, 255, 255, 40));
        backdrop.Rect.Stretch();
        var plate = UiFactory.Panel(canvas.Rect, "Plate", new Vector2(760, 150), new Color(255, 250, 240), 48);
        var text = UiFactory.Text(plate.Rect, "Text", "AdThanks", new Vector2(720, 120), 48);
        text.Rect.Stretch();
        text.GameObject.AddComponent<LocalizedText>()._key = "AdThanks";
        canvas.GameObject.AddComponent<InterstitialAdWarningAfterClose>();
        return canvas.GameObject;
    }

    private static GameObject CreateAgeGate()
    {
        var canvas = UiFactory.Canvas("AgeGatePopup", 940);
        var backdrop = UiFactory.Image(canvas.Rect, "Backdrop", Vector2.Zero, new Color(20, 30, 50, 190));
        backdrop.Rect.Stretch();
        var panel = UiFactory.Panel(canvas.Rect, "Panel", new Vector2(1000, 760), new Color(255, 250, 240), 40);
        var title = UiFactory.Text(panel.Rect, "Title", "AgeGate_Title", new Vector2(900, 100), 60);
        title.Rect.AnchoredPosition = new Vector2(0, -280);
        title.GameObject.AddComponent<LocalizedText>()._key = "AgeGate_Title";
        // The buttons are assigned after the component is added, which is why the popup binds them
        // in Start; bound earlier they would be null, and its null-tolerant binding would silently
        // skip them.
        var popup = canvas.GameObject.AddComponent<AgeGatePopup>();
        // Rows step by 130 (-150, -20, 110, 240); with buttons 104 high that leaves gaps of 26.
        popup.under13 = AgeButton(panel.Rect, "AgeUnder13Button", "AgeGate_Under13", -150);
        popup.between13and15 = AgeButton(panel.Rect, "Age13To15Button", "AgeGate_13To15", -20);
        // Despite the field's name this answer covers 16 to 17 only: the popup stores "age_16_17"
        // for it.
        popup.over16 = AgeButton(panel.Rect, "Age16To17Button", "AgeGate_16To17", 110);
        popup.over18 = AgeButton(panel.Rect, "Age18Button", "AgeGate_18", 240);
        return canvas.GameObject;
    }

    private static Button AgeButton(RectTransform panel, string name, string key, float y)
    {
        var button = UiFactory.Button(panel, name, key, new Vector2(560, 104), new Color(90, 160, 240));
        button.Rect.AnchoredPosition = new Vector2(0, y);
        // Relies on the factory putting a Text under the button; without one this line throws.
        button.GameObject.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizedText>()._key = key;
        return button;
    }
}
