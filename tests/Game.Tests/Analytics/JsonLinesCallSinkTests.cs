/*
 * Checks that the JSONL sink can append to a file whose last line was cut off in the middle. Each
 * case writes the starting content, sends two calls through a new sink, then splits the raw text
 * to count lines and read the names back.
 */
using System.Text.Json;
using Game.Sdk.Analytics;

namespace Game.Tests.Analytics;

public sealed class JsonLinesCallSinkTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-sink-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private static AnalyticsCall Call(string name) => new(DateTime.UnixEpoch, "client", "event", name, []);

    [Theory]
    [InlineData("", 0)]
    [InlineData("{\"call\":\"event\"}\n", 1)]
    [InlineData("{\"call\":\"event\"}\n{\"call\":\"ev", 1)]
    public void A_line_torn_by_a_killed_run_stays_alone_and_every_later_line_reads(string before, int wholeBefore)
    {
        var path = Path.Combine(_directory, "analytics", "client.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, before);

        var sink = new JsonLinesCallSink(path);
        sink.Write(Call("first"));
        sink.Write(Call("second"));

        var lines = File.ReadAllText(path).Split('\n');
        Assert.Equal("", lines[^1]);
        // Third case: one whole line, one torn line and two new ones make 4. Had "first" been
        // glued to the torn text, there would be 3.
        var torn = before.EndsWith('\n') || before.Length == 0 ? 0 : 1;
        Assert.Equal(wholeBefore + torn + 2, lines.Length - 1);
        // The earlier lines carry no "name" member, so only the two new calls are parsed.
        var read = lines[..^1].Where(line => line.Length > 0 && line.EndsWith('}') && line.Contains("\"name\"")).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
        Assert.Equal(["first", "second"], read);
    }
}
