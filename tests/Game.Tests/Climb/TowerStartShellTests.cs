/*
 * Starts the whole game over a data directory whose preference file is written beforehand, then
 * checks the tower it settles in. Each run must reach "Game" first, and go on to the expected
 * scene when that is another one. The scene, selected tower, climb resistance and stored key must
 * then agree with each other.
 */
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.Storage;
using Game.Climb.Climbing;
using Game.Climb.Towers;

namespace Game.Tests.Climb;

/// <summary>Where the real game starts: the stored last tower, when it is a bought tower of this build, else the repair.</summary>
public sealed class TowerStartShellTests
{
    [Theory]
    // stored last tower, towers bought → the tower scene the game settles in, whether the store was repaired
    [InlineData(null, "", "Game", false)]
    [InlineData("Game_1", "Game_1", "Game_1", false)]
    [InlineData("Game_2", "Game_1 Game_2", "Game_2", false)]
    [InlineData("Game_1", "", "Game", true)]
    [InlineData("Bootstrap", "Game_1", "Game_1", true)]
    [InlineData("Maze", "", "Game", true)]
    public void The_game_starts_in_the_stored_tower_only_when_it_is_bought_and_built(string? stored, string bought, string expected, bool repaired)
    {
        var store = new JsonObject();
        // Each stored value is wrapped in an object naming its type, such as {"string":"Game_1"}
        // or {"bool":true}.
        if (stored is not null)
            store[TowerProgress.LastTowerKey] = new JsonObject { ["string"] = stored };
        foreach (var tower in bought.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            store[tower + TowerProgress.UnlockedSuffix] = new JsonObject { ["bool"] = true };
        // ShellPlay keeps a directory it is given, so this test deletes it in the finally block.
        var data = Directory.CreateTempSubdirectory("tower-start-").FullName;
        File.WriteAllText(Path.Combine(data, SdkPrefs.FileName), store.ToJsonString());
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its directory.
            using var shell = new ShellPlay(dataDirectory: data);
            Assert.True(shell.RunUntilScene("Game"), "the run did not reach the first tower");
            if (expected != "Game")
                Assert.True(shell.RunUntilScene(expected), $"the run did not go on to {expected}");
            // Thirty frames, half a second at the default step, let a further unwanted scene
            // change show itself.
            shell.Host.RunFrames(30);
            Assert.Equal(expected, SceneLoading.Active.Name);
            Assert.Equal(TowerListData.Load().towers.FindIndex(t => t.sceneName == expected), TowerManager.Instance!.SelectedTowerNumber);
            Assert.Equal(TowerListData.Load().towers.First(t => t.sceneName == expected).climbResistance, ClimbSystem.Instance!.GetClimbResistance);
            Assert.Equal(repaired, shell.Lines.Any(l => l.Contains("[Towers]") && l.Contains("last tower")));
            // A first start settles in "Game" but stores nothing, so the key still reads as empty
            // there.
            Assert.Equal(stored is null && !repaired ? "" : expected, SdkPrefs.GetString(TowerProgress.LastTowerKey));
            Assert.Empty(shell.Errors);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
