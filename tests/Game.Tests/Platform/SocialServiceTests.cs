/*
 * Checks how SocialService turns configured links, a store page and a feedback address into calls
 * to the platform's URL opener, and what it does when an address cannot be used. Each test builds
 * a service from Settings, calls it, and compares the returned bool with the recorded openings and
 * error lines. The opener and the log sinks are static, so the constructor swaps in recorders and
 * Dispose puts the opener back.
 */
using Engine.Core;
using Game.App.Services.Social;

namespace Game.Tests.Platform;

public sealed class SocialServiceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the opener that was in
    /// place before the recorder replaced it.
    /// </summary>
    private readonly Action<string> _opener = Application.UrlOpener;
    private readonly MemoryLogSink _log = new();
    private readonly List<string> _opened = [];

    public SocialServiceTests()
    {
        Log.Enabled = true;
        Log.SetSinks(_log);
        Application.UrlOpener = _opened.Add;
    }

    public void Dispose()
    {
        Application.UrlOpener = _opener;
        Log.SetSinks();
    }

    private IReadOnlyList<string> Errors => _log.Lines(LogKind.Error).ToList();

    /// <summary>
    /// A null expectation means the recipient is refused. Escaping works on UTF-8 bytes, so the
    /// first Cyrillic letter becomes %D0%9E; in the recipient "+" becomes %2B while "@" stays as it
    /// is. An empty subject is allowed and still leaves "subject=" in the address.
    /// </summary>
    [Theory]
    [InlineData("feedback@peakvault.games", "PeakClimb Feedback", "mailto:feedback@peakvault.games?subject=PeakClimb%20Feedback")]
    [InlineData("feedback@peakvault.games", "Climb & win? #1 100%", "mailto:feedback@peakvault.games?subject=Climb%20%26%20win%3F%20%231%20100%25")]
    [InlineData("feedback@peakvault.games", "Отзыв", "mailto:feedback@peakvault.games?subject=%D0%9E%D1%82%D0%B7%D1%8B%D0%B2")]
    [InlineData("o'brien+games@peakvault.games", "", "mailto:o%27brien%2Bgames@peakvault.games?subject=")]
    [InlineData("feedback@peakvault.games?cc=all@example.com", "x", null)]
    [InlineData("Feedback <feedback@peakvault.games>", "x", null)]
    [InlineData("one@a.games, two@b.games", "x", null)]
    [InlineData("", "x", null)]
    public void The_mail_address_escapes_recipient_and_subject_and_refuses_anything_but_one_address(string recipient, string subject, string? expected)
    {
        Assert.Equal(expected, SocialService.MailAddress(recipient, subject));
    }

    [Theory]
    [InlineData(SocialId.Telegram, "https://t.me/peakclimb")]
    [InlineData(SocialId.YouTube, "https://youtube.com/@peakclimb")]
    [InlineData(SocialId.Discord, null)]
    public void A_link_opens_by_its_id_and_an_unknown_id_is_one_error(SocialId id, string? url)
    {
        // Telegram is listed second and twice: the lookup must go by id, not position, and the
        // first of two equal ids wins.
        var service = new SocialService(Settings(
            new SocialData { SocialId = SocialId.YouTube, Url = "https://youtube.com/@peakclimb" },
            new SocialData { SocialId = SocialId.Telegram, Url = "https://t.me/peakclimb" },
            new SocialData { SocialId = SocialId.Telegram, Url = "https://t.me/other" }));

        var opened = service.OpenUrlById(id);

        Assert.Equal(url != null, opened);
        Assert.Equal(url == null ? [] : [url], _opened);
        Assert.Equal(url == null ? ["'Discord' link not found"] : [], Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("store page")]
    public void A_refused_address_is_a_failure_with_one_error_line(string address)
    {
        var settings = Settings(new SocialData { SocialId = SocialId.Vk, Url = address });
        settings.GooglePlayUrl = address;
        settings.FeedbackMail = address;
        var service = new SocialService(settings);

        // The same bad address reaches all three entry points, and each call adds one error line,
        // hence the count of 3 below.
        Assert.False(service.OpenStore());
        Assert.False(service.OpenUrlById(SocialId.Vk));
        Assert.False(service.OpenMail());

        Assert.Empty(_opened);
        Assert.Equal(3, Errors.Count);
        Assert.All(Errors, e => Assert.Contains("was refused", e));
    }

    [Fact]
    public void An_opener_that_throws_is_a_failure_too()
    {
        // Replaces the recorder for this test. The address itself is valid, so the exception alone
        // must lead to false and the same "was refused" message.
        Application.UrlOpener = _ => throw new InvalidOperationException("no desktop opener");
        var service = new SocialService(Settings());

        Assert.False(service.OpenStore());
        Assert.Equal(["Could not open google play: 'https://play.google.com/store/apps/details?id=peakclimb' was refused"], Errors);
    }

    /// <summary>
    /// Valid defaults, so a test changes only the value it is about. Called without arguments it
    /// gives an empty link list, not null.
    /// </summary>
    private static SocialSettings Settings(params SocialData[] links) => new()
    {
        FeedbackMail = "feedback@peakvault.games",
        MailHeader = "PeakClimb Feedback",
        GooglePlayUrl = "https://play.google.com/store/apps/details?id=peakclimb",
        SocialData = links,
    };
}
