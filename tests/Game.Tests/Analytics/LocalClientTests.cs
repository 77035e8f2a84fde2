/*
 * Covers the local analytics clients, which write SDK calls as JSON lines instead of sending them.
 * The tests go from the format of a single line, through the path clean-up in error reports, to
 * the files that the client factory creates. The last one checks how keys from the SDK settings
 * are merged into the analytics settings.
 */
using System.Text.Json;
using Game.Sdk.Analytics;
using Game.Tests.Analytics.Support;
using Nolva.Services.Analytics;
using Nolva.Services.Analytics.GoogleAnalytics;

namespace Game.Tests.Analytics;

public sealed class LocalClientTests
{
    private static readonly DateTime Noon = new(2025, 3, 4, 12, 0, 1, 250, DateTimeKind.Utc);

    [Fact]
    public void A_call_is_one_json_line_with_time_client_call_name_and_typed_parameters()
    {
        var call = new AnalyticsCall(Noon, "firebase", "LogEvent", "Пример",
        [
            AnalyticsCallParameter.Of("text", "a\"b"),
            AnalyticsCallParameter.Of("count", 5L),
            AnalyticsCallParameter.Of("value", 0.5),
            AnalyticsCallParameter.Of("on", true),
        ]);

        // The whole string is compared, so member order counts too. Cyrillic stays unescaped, the
        // inner quote becomes \", and numbers and booleans are written without quotes beside their
        // type name.
        Assert.Equal(
            "{\"time\":\"2025-03-04T12:00:01.250Z\",\"client\":\"firebase\",\"call\":\"LogEvent\",\"name\":\"Пример\",\"parameters\":["
            + "{\"name\":\"text\",\"type\":\"string\",\"value\":\"a\\\"b\"},{\"name\":\"count\",\"type\":\"long\",\"value\":5},"
            + "{\"name\":\"value\",\"type\":\"double\",\"value\":0.5},{\"name\":\"on\",\"type\":\"bool\",\"value\":true}]}",
            AnalyticsCallLine.Format(call));
    }

    [Fact]
    public void A_crash_report_keeps_file_names_and_lines_but_no_absolute_build_or_home_paths()
    {
        string trace;
        try
        {
            // Really thrown, so that the stack trace has genuine frames; the message holds a path
            // under the user's home folder.
            throw new InvalidOperationException("Could not find '" + Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "save.json") + "'");
        }
        catch (InvalidOperationException e)
        {
            trace = e.StackTrace!;
            var sink = new MemoryCallSink();
            // The added frame has a Windows path, so both path styles are covered wherever the
            // test runs.
            new LocalAppMetricaClient(sink).ReportError(e.Message, trace + "\n   at X.Y() in C:\\build\\src\\Game\\Y.cs:line 7");
            var parameters = Assert.Single(sink.Calls).Parameters.ToDictionary(p => p.Name, p => (string)p.Value);

            // Without this check, the later search for " in /" could pass merely because the trace
            // had no such path to begin with.
            Assert.Contains(" in /", trace); // the build's own frames carry absolute source paths
            Assert.Contains(nameof(LocalClientTests) + ".cs:line ", parameters["stack_trace"]);
            Assert.Contains(" in Y.cs:line 7", parameters["stack_trace"]);
            Assert.DoesNotContain(" in /", parameters["stack_trace"]);
            Assert.DoesNotContain(@"C:\build", parameters["stack_trace"]);
            // The home folder is replaced by "~" and the rest of the path is kept.
            Assert.Equal("Could not find '" + Path.Combine("~", "save.json") + "'", parameters["message"]);
        }
    }

    [Fact]
    public void Each_client_appends_to_its_own_file_in_the_analytics_folder()
    {
        var directory = Directory.CreateTempSubdirectory("analytics-clients-").FullName;
        try
        {
            var clients = new LocalAnalyticsClients(directory, new AnalyticsSdkSettings());
            var firebase = clients.CreateFirebaseAnalytics();
            firebase.LogEvent("one");
            firebase.LogEvent("two", [FirebaseParameter.OfInteger("n", 2)]);
            clients.CreateAppMetrica().ReportEvent("three");

            var firebaseLines = File.ReadAllLines(Path.Combine(directory, "analytics", "firebase.jsonl"));
            // Both names in call order show that the second call appended to the file rather than
            // replacing it.
            Assert.Equal(["one", "two"], firebaseLines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
            Assert.Single(File.ReadAllLines(Path.Combine(directory, "analytics", "appmetrica.jsonl")));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void Keys_from_sdk_settings_replace_the_placeholders_on_a_copy_of_the_asset()
    {
        var asset = new AnalyticsSettings();
        var sdk = new AnalyticsSdkSettings();
        sdk.AppMetrica.ApiKey = "key-1";
        sdk.Tenjin.GooglePlayKey = "gp-2";

        var settings = LocalAnalytics.WithKeys(asset, sdk);

        Assert.Equal(("key-1", "gp-2"), (settings.AppMetricaSettings.ApiKey, settings.TenjinSettings.GooglePlayKey));
        // A key that the SDK settings leave unset keeps the asset's own value.
        Assert.Equal(settings.TenjinSettings.AppleStoreKey, asset.TenjinSettings.AppleStoreKey);
        // The asset itself must stay unchanged, since WithKeys returns a separate settings object.
        Assert.NotEqual("key-1", asset.AppMetricaSettings.ApiKey);
    }
}
