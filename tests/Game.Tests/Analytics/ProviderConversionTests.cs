/*
 * Tests the conversions that the analytics providers apply before calling an SDK. For Firebase, a
 * JSON object becomes a list of typed parameters. For AppMetrica, the tests cover ad type names,
 * prices and the choice of log lines that count as crashes. Apart from the log sink swapped in by
 * the first test, the cases share no state.
 */
using Engine.Core;
using Nolva.Services.Analytics.GoogleAnalytics;
using Nolva.Services.Analytics.YandexAnalytics;

namespace Game.Tests.Analytics;

public sealed class ProviderConversionTests
{
    /// <summary>
    /// Booleans become 1 or 0 and a nested object is passed on as its JSON text. An array or null
    /// is left out with a logged error, and the members after it are still read.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"Game\"}", "Name='Game'", null)]
    [InlineData("{\"Count\":3}", "Count=3", null)]
    [InlineData("{\"PlayTimeSec\":5000000000}", "PlayTimeSec=5000000000", null)]
    [InlineData("{\"Ratio\":0.25}", "Ratio=0.25", null)]
    [InlineData("{\"On\":true,\"Off\":false}", "On=1|Off=0", null)]
    [InlineData("{\"Pet\":{\"Id\":2,\"Tag\":\"owl\"}}", "Pet='{\"Id\":2,\"Tag\":\"owl\"}'", null)]
    [InlineData("{\"List\":[1,2],\"After\":\"kept\"}", "After='kept'", "Unknown type '[1,2]' in enum 'Object'")]
    [InlineData("{\"Nothing\":null,\"B\":1}", "B=1", "Unknown type 'null' in enum 'Object'")]
    public void Firebase_parameters_follow_the_json_members_in_order(string json, string expected, string? error)
    {
        var log = new MemoryLogSink();
        Log.SetSinks(log);
        try
        {
            var parameters = new FirebaseParameterReader().Read(json);

            Assert.Equal(expected, string.Join("|", parameters));
            Assert.Equal(error == null ? [] : [error], log.Lines(LogKind.Error));
        }
        finally
        {
            // The log sinks are process-wide, so they are reset even when an assertion fails.
            Log.SetSinks();
        }
    }

    [Theory]
    [InlineData("{\"i\":3}", FirebaseParameterKind.Integer)]
    [InlineData("{\"f\":3.5}", FirebaseParameterKind.Floating)]
    [InlineData("{\"b\":true}", FirebaseParameterKind.Integer)]
    [InlineData("{\"o\":{}}", FirebaseParameterKind.Text)]
    public void Firebase_parameter_kinds(string json, FirebaseParameterKind kind) =>
        Assert.Equal(kind, Assert.Single(new FirebaseParameterReader().Read(json)).Kind);

    /// <summary>
    /// Only an exact name matches, case included. Enum parsing in .NET would accept "5" as a
    /// number, but here it falls back to AppOpen like an unknown, empty or null name.
    /// </summary>
    [Theory]
    [InlineData("Rewarded", AppMetricaAdType.Rewarded)]
    [InlineData("Mrec", AppMetricaAdType.Mrec)]
    [InlineData("Other", AppMetricaAdType.Other)]
    [InlineData("rewarded", AppMetricaAdType.AppOpen)]
    [InlineData("5", AppMetricaAdType.AppOpen)]
    [InlineData("", AppMetricaAdType.AppOpen)]
    [InlineData(null, AppMetricaAdType.AppOpen)]
    public void AppMetrica_ad_type_is_the_kind_of_the_same_name(string? adType, AppMetricaAdType expected) =>
        Assert.Equal(expected, AppMetricaProvider.ToAdType(adType));

    /// <summary>
    /// A micro is a millionth, and fractions of one are cut off: 1.2345679 gives 1,234,567.9 and so
    /// 1,234,567. Prices are strings because attributes cannot hold decimals.
    /// </summary>
    [Theory]
    [InlineData("0.99", 990_000)]
    [InlineData("4.99", 4_990_000)]
    [InlineData("1.2345679", 1_234_567)]
    [InlineData("0", 0)]
    public void AppMetrica_prices_are_micros(string price, long micros) =>
        Assert.Equal(micros, AppMetricaProvider.ToMicros(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// A crash needs both the Error kind and an exception type name at the start; a colon in the
    /// text is not enough.
    /// </summary>
    [Theory]
    [InlineData("InvalidOperationException: boom", LogKind.Error, true)]
    [InlineData("Resource 'x' could not be read as Y: bad", LogKind.Error, false)]
    [InlineData("NullReferenceException: Object reference not set", LogKind.Warning, false)]
    [InlineData("Something failed", LogKind.Error, false)]
    public void Only_exception_lines_of_the_log_are_crashes(string text, LogKind kind, bool isCrash) =>
        Assert.Equal(isCrash, AppMetricaProvider.IsExceptionLine(new LogMessage(text, "", kind)));
}
