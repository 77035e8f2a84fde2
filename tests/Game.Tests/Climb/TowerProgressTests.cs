/*
 * Checks TowerProgress on its own, without running the game, against three small towers and a
 * fresh preference store. The constructor replaces the static SdkPrefs store, and xUnit builds a
 * new instance for each case, so no stored value carries over from the case before. A test writes
 * its preferences first, then gets its object from Progress, whose predicate answers which scenes
 * are in the build. The last test reads the shipped tower list instead.
 */
using Engine.Storage;
using Game.Climb.Towers;

namespace Game.Tests.Climb;

public class TowerProgressTests
{
    /// <summary>
    /// The position in this list is the tower number the tests use. Costs are 0, 3 and 10 cups, and
    /// the first tower counts as unlocked without any stored flag.
    /// </summary>
    private readonly List<TowerData> _towers =
    [
        new() { sceneName = "Game", unlockCost = 0 },
        new() { sceneName = "Game_1", unlockCost = 3 },
        new() { sceneName = "Game_2", unlockCost = 10 },
    ];

    public TowerProgressTests() => SdkPrefs.Store = new KeyValueStore();

    /// <summary>
    /// The split makes Contains compare whole scene names, so a build holding only "Game_1" does
    /// not count as holding "Game".
    /// </summary>
    private TowerProgress Progress(string inBuild = "Bootstrap Game Game_1 Game_2") =>
        new(_towers, name => inBuild.Split(' ').Contains(name));

    /// <summary>
    /// Sets the flag under scene name plus suffix, the key TowerProgress reads. An empty list
    /// writes nothing.
    /// </summary>
    private static void Unlock(string towers)
    {
        foreach (var name in towers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            SdkPrefs.SetBool(name + TowerProgress.UnlockedSuffix, true);
    }

    /// <summary>
    /// A bad stored value falls back to the highest tower that is both unlocked and built: with
    /// Game_1 and Game_2 bought but Game_2 absent from the build, the result is Game_1, tower 1.
    /// "Maze" is in the build but is no tower, so it is repaired to Game.
    /// </summary>
    [Theory]
    // stored (null: never written), unlocked, scenes in the build → scene, selected tower, whether it was repaired
    [InlineData(null, "", "Bootstrap Game Game_1 Game_2", "Game", 0, false)]
    [InlineData("Game", "", "Bootstrap Game Game_1 Game_2", "Game", 0, false)]
    [InlineData("Game_1", "Game_1", "Bootstrap Game Game_1 Game_2", "Game_1", 1, false)]
    [InlineData("Game_2", "Game_1 Game_2", "Bootstrap Game Game_1 Game_2", "Game_2", 2, false)]
    [InlineData("Game_1", "", "Bootstrap Game Game_1 Game_2", "Game", 0, true)]
    [InlineData("Bootstrap", "Game_1", "Bootstrap Game Game_1 Game_2", "Game_1", 1, true)]
    [InlineData("Maze", "", "Bootstrap Game Game_1 Game_2 Maze", "Game", 0, true)]
    [InlineData("", "Game_1 Game_2", "Bootstrap Game Game_1 Game_2", "Game_2", 2, true)]
    [InlineData("Game_2", "Game_1 Game_2", "Bootstrap Game Game_1", "Game_1", 1, true)]
    public void The_start_scene_is_the_stored_tower_only_when_it_is_unlocked_and_built(string? stored, string unlocked, string inBuild,
        string expectedScene, int expectedTower, bool repaired)
    {
        // Null leaves the key absent, which is a first start and no repair. A stored empty string
        // is a bad value and is repaired.
        if (stored is not null)
            SdkPrefs.SetString(TowerProgress.LastTowerKey, stored);
        Unlock(unlocked);
        // The capture has to be in place before GetValidLastTower runs, because the "[Towers]"
        // line is how the test sees a repair.
        using var log = new LogCapture();
        var progress = Progress(inBuild);
        Assert.Equal(expectedScene, progress.GetValidLastTower());
        Assert.Equal(expectedTower, progress.SelectedTowerNumber);
        Assert.Equal(repaired, log.All.Any(line => line.Contains("[Towers]")));
        // A repair is stored; a first start writes nothing.
        Assert.Equal(stored is not null || repaired, SdkPrefs.HasKey(TowerProgress.LastTowerKey));
        if (repaired)
            Assert.Equal(expectedScene, SdkPrefs.GetString(TowerProgress.LastTowerKey));
    }

    /// <summary>
    /// Tower 2 costs 10, so 25 cups leave 15, while 2 cups are too few for tower 1 at 3. Tower 0 is
    /// entered without a charge at 0 or 50 cups. Index 7 lies outside the list and must be refused,
    /// not throw.
    /// </summary>
    [Theory]
    // tower, cups, already unlocked, in the build → outcome, cups left, unlocked afterwards, last tower afterwards
    [InlineData(1, 2, false, true, TowerChoice.Refused, 2, false, null)]
    [InlineData(1, 3, false, true, TowerChoice.BoughtAndEntered, 0, true, "Game_1")]
    [InlineData(2, 25, false, true, TowerChoice.BoughtAndEntered, 15, true, "Game_2")]
    [InlineData(1, 0, true, true, TowerChoice.Entered, 0, true, "Game_1")]
    [InlineData(0, 0, false, true, TowerChoice.Entered, 0, true, "Game")]
    [InlineData(0, 50, false, true, TowerChoice.Entered, 50, true, "Game")]
    [InlineData(2, 100, false, false, TowerChoice.NotInBuild, 100, false, null)]
    [InlineData(7, 100, false, true, TowerChoice.Refused, 100, false, null)]
    public void Choosing_a_tower_charges_cups_once_and_only_for_a_built_locked_tower(int index, int cups, bool alreadyUnlocked,
        bool inBuild, TowerChoice expected, int cupsLeft, bool unlockedAfter, string? lastTower)
    {
        if (alreadyUnlocked)
            Unlock(_towers[index].sceneName);
        // Only Game_2 is taken out of the build, so the false case has an effect for index 2
        // alone.
        var progress = Progress(inBuild ? "Game Game_1 Game_2" : "Game Game_1");
        var balance = cups;
        // The balance is passed by value and changes only through the callback, so a second charge
        // would show up in the cups left.
        var outcome = progress.Choose(index, balance, spent => balance -= spent);
        Assert.Equal(expected, outcome);
        Assert.Equal(cupsLeft, balance);
        Assert.Equal(unlockedAfter, progress.IsUnlocked(index));
        // A refused or unbuilt choice must leave the last tower unwritten, which reads back as
        // empty text.
        Assert.Equal(lastTower ?? "", SdkPrefs.GetString(TowerProgress.LastTowerKey));
        if (lastTower is not null)
            Assert.Equal(index, progress.SelectedTowerNumber);
    }

    /// <summary>
    /// Gaps are allowed: Game_2 bought without Game_1 still gives 2, and nothing bought gives 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Game_1", 1)]
    [InlineData("Game_2", 2)]
    [InlineData("Game_1 Game_2", 2)]
    public void The_last_unlocked_tower_is_the_highest_bought_one(string unlocked, int expected)
    {
        Unlock(unlocked);
        var progress = Progress();
        Assert.Equal(expected, progress.GetLastUnlockedTower());
        progress.RefreshUnlocks();
        Assert.True(_towers[0].isUnlocked);
        // In the row with only Game_2 bought the expected number is 2, yet Game_1 must stay
        // locked, so the refresh may not fill in the towers below the highest one.
        Assert.Equal(expected >= 1 && unlocked.Contains("Game_1"), _towers[1].isUnlocked);
    }

    [Fact]
    public void The_shipped_tower_list_has_three_towers_with_rising_hardness_and_a_free_first_tower()
    {
        var list = TowerListData.Load();
        Assert.True(list.towers.Count >= 3);
        Assert.Equal(["Game", "Game_1", "Game_2"], list.towers.Take(3).Select(t => t.sceneName));
        Assert.Equal([1, 2, 3], list.towers.Take(3).Select(t => t.climbResistance));
        Assert.Equal(0, list.towers[0].unlockCost);
        Assert.All(list.towers.Skip(1), t => Assert.True(t.unlockCost > 0));
        // Comparing with a sorted copy demands that costs never fall; two equal neighbours would
        // pass.
        Assert.Equal(list.towers.Select(t => t.unlockCost).Order(), list.towers.Select(t => t.unlockCost));
    }
}
