/*
 * Clicks through the rate-us window by object name and checks which address the game asks to open,
 * how often the confirm callback runs and whether the window is gone afterwards. Outgoing
 * addresses are caught by swapping the static Application.UrlOpener, so a test launches nothing.
 * Every test first runs to "Game", because the services are taken from the container built during
 * startup.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.App.Services.Social;
using Game.App.Services.UI;
using Game.App.Services.UI.Windows.RateUs;
using Nolva.Services;

namespace Game.Tests.App;

public sealed class RateUsWindowTests
{
    private const string StoreUrl = "https://play.google.com/store/apps/details?id=com.peakvault.peakclimb";
    private const string FeedbackMail = "mailto:feedback@peakvault.games?subject=PeakClimb%20Feedback";

    /// <summary>Records what the game asks the system to open, instead of launching anything.</summary>
    private sealed class OpenedAddresses : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so this holds the opener that was
        /// there before the recorder took its place; Dispose depends on that order.
        /// </summary>
        private readonly Action<string> _previous = Application.UrlOpener;

        public OpenedAddresses() => Application.UrlOpener = Addresses.Add;

        public List<string> Addresses { get; } = [];

        public void Dispose() => Application.UrlOpener = _previous;
    }

    /// <summary>
    /// Fires the click event directly, without pointer input. A name that is not in the scene
    /// throws here, so a wrong page shows up as a failed click.
    /// </summary>
    private static void Click(string name) => GameObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    [Theory]
    [InlineData("RateUsYesButton", "RateUsStarsButton", StoreUrl)]
    [InlineData("RateUsNoButton", "RateUsFeedbackButton", FeedbackMail)]
    [InlineData("RateUsYesButton", "RateUsStarsWindowCloseButton", null)]
    [InlineData("RateUsNoButton", "RateUsFeedbackWindowCloseButton", null)]
    [InlineData("RateUsWindowCloseButton", null, null)]
    public void Each_path_through_the_rate_us_pages_opens_at_most_its_address_and_runs_the_close_callback_once(
        string first, string? second, string? opened)
    {
        using var run = new ShellRun();
        using var addresses = new OpenedAddresses();
        Assert.True(run.RunUntilScene("Game"));
        var closed = 0;

        // The callback is set on the builder that CreateWindow returns, before the first frame
        // runs.
        Service.Container!.GetSingle<IUIService>()!.CreateWindow(WindowId.RateUs).SetCallbackConfirm(() => closed++);
        run.Host.RunFrames(1);
        Click(first);
        run.Host.RunFrames(1);
        // A null second button means the first click already closes the window. Otherwise the
        // callback must still be at 0 between the two pages, so moving to the next page does not
        // count as closing.
        if (second != null)
        {
            Assert.Equal(0, closed);
            Click(second);
            run.Host.RunFrames(1);
        }

        Assert.Equal(1, closed);
        // A null address expects an empty list, so closing a page must not open anything;
        // otherwise the list holds exactly one entry.
        Assert.Equal(opened == null ? [] : [opened], addresses.Addresses);
        Assert.Empty(GameObject.FindObjectsOfType<RateUsWindow>());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Showing_the_rate_us_window_turns_the_offer_off_for_later_runs()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        var social = Service.Container!.GetSingle<ISocialService>()!;
        Assert.True(social.RateUsIsAvailable);

        Service.Container!.GetSingle<IUIService>()!.CreateWindow(WindowId.RateUs);

        Assert.False(social.RateUsIsAvailable);
        // The default is 1, so a 0 can only come from a value that was really stored, not from a
        // missing key.
        Assert.Equal(0, Prefs.GetInt("SocialSettings_RateUsIsAvailable", 1));
    }

    [Fact]
    public void A_social_id_without_a_link_is_an_error_line_and_opens_nothing()
    {
        using var run = new ShellRun();
        using var addresses = new OpenedAddresses();
        Assert.True(run.RunUntilScene("Game"));

        Service.Container!.GetSingle<ISocialService>()!.OpenUrlById(SocialId.Discord);

        // Assert.Single returns the only element, so this also fails when a second error is
        // logged.
        Assert.EndsWith("'Discord' link not found", Assert.Single(run.Errors));
        Assert.Empty(addresses.Addresses);
    }
}
