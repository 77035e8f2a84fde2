/*
 * Builds a hidden dialog of three same-sized cards, stacked at the centre of one dimming backdrop,
 * and returns the RatePanel component that holds their references. Create makes each card through
 * Page and each button through PageButton, then hands the buttons, page transforms, backdrop and
 * contact texts to the panel. No click is handled here, so a new button does nothing until it is
 * assigned to a panel field that uses it.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Services.Social;
using Game.Climb.RateUs;

namespace Game.Scenes.Climb;

/// <summary>
/// The climb's rating question over a dimmed backdrop: the question, the stars page (to the store) and the feedback
/// page (to an e-mail). The store page and the address come from the social settings.
/// </summary>
public static class RatePanelFactory
{
    private static readonly Vector2 Centre = new(0.5f);
    /// <summary>
    /// Y runs downwards here: 0 is the top edge, so a positive y offset moves an element down into
    /// its card.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Color Ink = new(50, 52, 80);
    private static readonly Color Sheet = new(255, 252, 244);
    private static readonly Color Muted = new(160, 166, 186);

    public static RatePanel Create(RectTransform root)
    {
        var back = UiFactory.Image(root, "RatePanel", Vector2.Zero, new Color(20, 30, 60, 140));
        back.Rect.Stretch();
        // On its own object: the backdrop starts hidden, and a component there would not wake before it is shown.
        var panel = new GameObject("RateUs").AddComponent<RatePanel>();

        var question = Page(back.Rect, "RateUsPanel", "Rate_Question", "Do you enjoy PeakClimb?");
        panel._openStars = PageButton(question, "RateYes", "Rate_Yes", "Yes!", UiFactory.ButtonGreen, 300f);
        panel._openFeedback = PageButton(question, "RateNo", "Rate_NotReally", "Not really", Muted, 420f);

        var stars = Page(back.Rect, "RateUsStars", "Rate_Stars", "Thank you! Rate us five stars?");
        for (var i = 0; i < 5; i++)
        {
            var star = UiFactory.Icon(stars, "Star" + i, UiIcon.Star, 84f);
            // Offsets run -192, -96, 0, 96, 192 round the middle star; at 84 wide, that leaves
            // gaps of 12.
            star.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2((i - 2) * 96f, 160f), new Vector2(84f));
        }

        panel._openGamePage = PageButton(stars, "RateOpenStore", "Rate_OpenStore", "Rate", UiFactory.ButtonGreen, 300f);
        panel._closeStars = PageButton(stars, "RateStarsLater", "Rate_Later", "Later", Muted, 420f);

        var feedback = Page(back.Rect, "RateUsFeedback", "Rate_Feedback", "Tell us what to make better?");
        panel._requestEmail = PageButton(feedback, "RateWriteMail", "Rate_WriteMail", "Write to us", UiFactory.ButtonGreen, 300f);
        panel._closeFeedback = PageButton(feedback, "RateFeedbackLater", "Rate_Later", "Later", Muted, 420f);

        panel._rateUsPanel = question.Transform;
        panel._rateUsStars = stars.Transform;
        panel._rateUsFeedback = feedback.Transform;
        panel._back = back.GameObject;
        var social = Resources.Load<SocialSettings>(SocialSettings.ResourcePath);
        // A missing settings asset or a null value in it becomes an empty string, so the panel is
        // never handed null.
        panel._googlePlayUrl = social?.GooglePlayUrl ?? "";
        panel._email = social?.FeedbackMail ?? "";
        // The pages are switched off as well as the backdrop, so showing the backdrop alone
        // reveals no card; one page has to be activated with it.
        foreach (var page in new[] { question, stars, feedback })
            page.GameObject.SetActive(false);
        back.GameObject.SetActive(false);
        return panel;
    }

    private static RectTransform Page(RectTransform back, string name, string key, string english)
    {
        var card = UiFactory.Panel(back, name, new Vector2(760f, 540f), Sheet, 44f);
        card.Rect.Set(Centre, Centre, Centre, Vector2.Zero, new Vector2(760f, 540f));
        var title = UiFactory.Text(card.Rect, name + "Title", english, new Vector2(680f, 140f), 52f, color: Ink);
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 30f), new Vector2(680f, 140f));
        HudTexts.Localize(title, key, english);
        return card.Rect;
    }

    /// <summary>
    /// The y offset is the button's top edge within the 540-high card. With a height of 96, the
    /// offsets in use cover 300 to 396 and 420 to 516, leaving 24 between the buttons and 24 below.
    /// </summary>
    private static Button PageButton(RectTransform page, string name, string key, string english, Color color, float y)
    {
        var button = UiFactory.Button(page, name, english, new Vector2(440f, 96f), color);
        button.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, y), new Vector2(440f, 96f));
        // The caption is a Text inside the button, so this relies on UiFactory.Button having
        // created one.
        HudTexts.Localize(button.GameObject.GetComponentInChildren<Text>()!, key, english);
        return button;
    }
}
