/*
 * Checks where the ad interval and ad start come from: a valid remote value wins, the interval
 * then falls back to the one stored by an earlier fetch, and both end at the asset's values. It
 * also covers failed, slow and silent answers, and overlapping initialization. Each test writes
 * the published file, starts a RemoteConfigRun over its own directory and fetches; a second run
 * over the same directory acts as the next launch.
 */
using Engine.Storage;

namespace Game.Tests.RemoteConfig;

public sealed class RemoteConfigTests : IDisposable
{
    // The asset's intervals ("Nolva/FirebaseConfig").
    private const float AssetInterval = 90f;
    private const float AssetStart = 60f;
    private const string FetchFailed = "[RemoteConfig] Fetch failed: ";

    /// <summary>
    /// xUnit creates a new instance for every test case, so published files and stored values do
    /// not leak between cases, while runs inside one test share them.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("remote-config-").FullName;

    private string Published => Path.Combine(_directory, "published.json");

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// Columns are the published text, the interval stored beforehand, the expected interval and
    /// start, and the interval stored afterwards. Numbers written as text are accepted. Zero,
    /// negative, non-numeric and overflowing values such as 1e400 count as missing: the interval
    /// then uses the stored 50 or the asset's 90, the start the asset's 60.
    /// </summary>
    [Theory]
    [InlineData("{\"ad_interval\": 75, \"ad_start\": 30}", null, 75f, 30f, 75f)]
    [InlineData("{\"ad_interval\": \"45.5\", \"ad_start\": \"20\"}", null, 45.5f, 20f, 45.5f)]
    [InlineData("{\"ad_start\": 30}", null, AssetInterval, 30f, null)]
    [InlineData("{\"ad_start\": 30}", 50f, 50f, 30f, 50f)]
    [InlineData("{\"ad_interval\": 0, \"ad_start\": -5}", 50f, 50f, AssetStart, 50f)]
    [InlineData("{\"ad_interval\": \"soon\", \"ad_start\": true}", null, AssetInterval, AssetStart, null)]
    [InlineData("{\"ad_interval\": 1e400, \"ad_start\": null}", null, AssetInterval, AssetStart, null)]
    public void Only_remote_values_above_zero_are_used_and_stored(string published, float? storedBefore, float interval, float start, float? storedAfter)
    {
        File.WriteAllText(Published, published);
        using var run = new RemoteConfigRun(_directory, Published);
        // Written after the run exists, so that it lands in that run's store, and before the fetch
        // reads it.
        if (storedBefore is { } stored)
            Prefs.SetFloat("ad_interval", stored);

        var config = run.Fetch();

        Assert.Equal(interval, config.RemoteConfigData.ad_interval);
        Assert.Equal(start, config.RemoteConfigData.ad_start);
        // An interval taken from the asset is not saved, so the stored value stays null in those
        // rows.
        Assert.Equal(storedAfter, run.Stored);
        Assert.Contains(run.Lines, l => l.EndsWith(
            $"successed loaded обычный интервал {interval.ToString(System.Globalization.CultureInfo.InvariantCulture)} и стартовый  интервал {start.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            StringComparison.Ordinal));
        // Unusable values inside a valid file are not reported as errors.
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Null leaves the file missing, the second text lacks its closing brace, and the third is
    /// valid JSON of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData(null, "no published configuration at 'published.json'")]
    [InlineData("{\"ad_interval\": 75", "the published configuration is not JSON")]
    [InlineData("[75, 30]", "the published configuration is not a JSON object")]
    public void A_failed_fetch_falls_back_to_the_stored_interval_and_the_asset_start(string? published, string reason)
    {
        if (published != null)
            File.WriteAllText(Published, published);
        using var run = new RemoteConfigRun(_directory, Published);

        var offline = run.Fetch();

        // Nothing was stored before this fetch, so the fallback ends at the asset's 90.
        Assert.Equal(AssetInterval, offline.RemoteConfigData.ad_interval);
        Assert.Equal(AssetStart, offline.RemoteConfigData.ad_start);
        var error = Assert.Single(run.Errors);
        Assert.StartsWith(FetchFailed + reason, error);
        Assert.EndsWith(", using cached/default", error);
        Assert.Null(run.Stored);
    }

    [Fact]
    public void A_fetched_interval_is_used_again_on_the_next_launch_whose_fetch_fails()
    {
        File.WriteAllText(Published, "{\"ad_interval\": 75, \"ad_start\": 30}");
        // The first run is disposed before the second starts, as on a real restart.
        using (var first = new RemoteConfigRun(_directory, Published))
            Assert.Equal(75f, first.Fetch().RemoteConfigData.ad_interval);

        File.Delete(Published);
        using var second = new RemoteConfigRun(_directory, Published);
        var config = second.Fetch();

        // Only the interval survives the restart: 75 comes from the store, while the start returns
        // to the asset's 60 although 30 had been fetched.
        Assert.Equal(75f, config.RemoteConfigData.ad_interval);
        Assert.Equal(AssetStart, config.RemoteConfigData.ad_start);
        Assert.StartsWith(FetchFailed, Assert.Single(second.Errors));
    }

    /// <summary>
    /// A one-second delay still succeeds. Nine seconds or no answer ends at the five-second limit,
    /// and a failure text is reported as the reason.
    /// </summary>
    [Theory]
    [InlineData("remote", 1f, false, "", true)]
    [InlineData("remote", 0f, true, "", false)]
    [InlineData("remote", 9f, false, "", false)]
    [InlineData("dependencies", 0f, true, "", false)]
    [InlineData("dependencies", 0f, false, "google play services missing", false)]
    public void A_slow_silent_or_failing_sdk_answers_within_the_time_limit(string part, float delaySeconds, bool neverAnswers, string failWith, bool fetched)
    {
        File.WriteAllText(Published, "{\"ad_interval\": 75, \"ad_start\": 30}");
        using var run = new RemoteConfigRun(_directory, Published);
        // Both sections share a base type, so one set of assignments can disturb either the fetch
        // or the dependency check.
        var section = part == "remote" ? (Game.Sdk.SdkAnswerSection)run.Firebase.RemoteConfig : run.Firebase.FirebaseApp;
        section.DelaySeconds = delaySeconds;
        section.NeverAnswers = neverAnswers;
        section.FailWith = failWith;
        var started = Engine.Core.Time.RealtimeSinceStartup;

        var config = run.Fetch();

        // The asset's limit is five seconds.
        Assert.InRange(Engine.Core.Time.RealtimeSinceStartup - started, delaySeconds > 5 || neverAnswers ? 5f : 0f, 5.1f);
        // The file on disk is valid in every row, so 90 instead of 75 shows that the answer was
        // given up, not misread.
        Assert.Equal(fetched ? 75f : AssetInterval, config.RemoteConfigData.ad_interval);
        if (fetched)
            Assert.Empty(run.Errors);
        else
            Assert.Equal(FetchFailed + (failWith.Length > 0 ? failWith : "no answer within 5 s") + ", using cached/default", Assert.Single(run.Errors));
    }

    [Fact]
    public async Task A_second_initialize_during_the_fetch_waits_for_the_same_answer_without_fetching_again()
    {
        File.WriteAllText(Published, "{\"ad_interval\": 75, \"ad_start\": 30}");
        using var run = new RemoteConfigRun(_directory, Published);
        run.Firebase.RemoteConfig.DelaySeconds = 1f;
        var service = run.CreateService();

        var first = service.Initialize();
        // Half a second leaves the one-second fetch unfinished, so the second call arrives in the
        // middle of it.
        run.Host.RunSeconds(0.5);
        var second = service.Initialize();
        Assert.False(second.IsCompleted);
        // Fetch has to run the frames here, because awaiting the task first would leave nothing to
        // move the world forward.
        var config = run.Fetch(service);

        Assert.Same(first, second);
        Assert.Same(config, await second);
        Assert.Same(config, await service.Initialize());
        // Initialize has been called four times by now, counting the call inside Fetch, yet the
        // client was asked once.
        Assert.Equal(1, run.Fetches);
        Assert.Equal(75f, service.GetInterval);
        Assert.Equal(30f, service.FirstInterstitialInterval);
    }
}
