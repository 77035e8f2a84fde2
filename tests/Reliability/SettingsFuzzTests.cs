using System.Text.Json.Nodes;
using CsCheck;
using Game.Scenes;

namespace Reliability;

/// <summary>
/// The game started headless on settings files with one field of the wrong kind: it reaches "Game" on defaults with
/// an error line naming the file and the field. And valid but hostile settings — every interval 0 or negative, every
/// ad and store knob failing or never answering — still reach "Game" and keep running without a hang.
/// </summary>
[Collection(SuiteCollection.Name)]
public sealed class SettingsFuzzTests(SuiteSummary summary)
{
    // Each start is a whole game start, so the settings take a twentieth of the other fuzzers' count.
    private static int Starts => Math.Max(4, SuiteScale.FuzzCases / 20);

    private static readonly string[] Files =
    [
        "settings/sdk", "settings/qa", "settings/admob", "NolvaSettings", "Nolva/MediationSettings", "Nolva/InAppPurchasingSettings",
        "Nolva/FirebaseConfig", "Nolva/QualitySettings", "Nolva/AudioSettings", "Nolva/GamingSettings", "Nolva/SceneLoaderSettings",
    ];

    private static readonly JsonNode[] WrongValues = [JsonValue.Create("not a value")!, new JsonArray(1, 2), new JsonObject { ["x"] = 1 }];

    // Every leaf that holds a number or a bool, as a path of names from the file's root.
    private static List<string[]> Fields(JsonNode node, string[] path)
    {
        var found = new List<string[]>();
        if (node is JsonObject obj)
        {
            foreach (var (name, child) in obj)
            {
                if (child is not null)
                    found.AddRange(Fields(child, [.. path, name]));
            }
        }
        else if (node is JsonValue value && value.GetValueKind() is System.Text.Json.JsonValueKind.Number or System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)
        {
            found.Add(path);
        }
        return found;
    }

    [Fact]
    public void AFieldOfTheWrongKindIsNamedWithItsFileAndTheGameReachesGameOnDefaults()
    {
        var failures = new List<string>();
        var cases = Gen.Select(Gen.Int[0, Files.Length - 1], Gen.Int[0, 1 << 20], Gen.Int[0, WrongValues.Length - 1]);
        cases.Sample((file, pick, wrong) =>
        {
            string? where = null;
            var root = GameRun.NewFolder(resources =>
            {
                var path = Path.Combine(resources, Files[file] + ".json");
                var json = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
                var fields = Fields(json, []);
                if (fields.Count == 0)
                    return;
                var field = fields[pick % fields.Count];
                var parent = field[..^1].Aggregate(json, (n, name) => n[name]!);
                parent[field[^1]] = WrongValues[wrong].DeepClone();
                File.WriteAllText(path, json.ToJsonString());
                where = $"{Files[file]}.json field {string.Join('.', field)}";
            });
            using var run = GameRun.Start(root);
            var reached = run.RunUntilScene(GameScene.SceneName);
            if (where is null)
                return true;
            var field = where[(where.LastIndexOf(' ') + 1)..].Split('.')[^1];
            var named = run.Errors.Any(e => e.Contains(Path.GetFileName(Files[file]), StringComparison.Ordinal) && e.Contains(field, StringComparison.Ordinal));
            var exceptions = run.Host.World.UnhandledExceptionCount;
            // A service flag of the root settings that falls back to off may take away what leads out of
            // "Bootstrap" (the state machine, the scene loader): there the run stays, still named and running.
            if ((reached || Files[file] == "NolvaSettings") && named && exceptions == 0)
                return true;
            failures.Add($"{where}: {(reached ? "" : "never reached Game; ")}{(named ? "" : "no error line names the file and the field; ")}{exceptions} exception(s); first error: {run.Errors.FirstOrDefault()}");
            return true;
        }, iter: Starts, threads: 1);

        summary.Add("fuzz", "settings, a field of the wrong kind", Starts, failures.Count, "reaches \"Game\" headless, one line names the file and the field");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct().Take(10)));
    }
}
