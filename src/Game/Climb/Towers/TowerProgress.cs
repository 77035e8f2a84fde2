using Engine.Core;
using Engine.Storage;

namespace Game.Climb.Towers;

/// <summary>
/// Which towers are unlocked, which one is selected and where the game starts, kept in the publishing SDK's store.
/// The first tower is always unlocked and never costs cups; a tower whose scene the build lacks is never charged.
/// </summary>
public sealed class TowerProgress
{
    public const string LastTowerKey = "lastTower";
    public const string UnlockedSuffix = "_unlocked";

    private readonly IReadOnlyList<TowerData> _towers;
    private readonly Func<string, bool> _inBuild;

    /// <param name="towers">the tower list, index 0 first; never empty</param>
    /// <param name="isSceneInBuild">whether the build holds a scene of that name</param>
    public TowerProgress(IReadOnlyList<TowerData> towers, Func<string, bool> isSceneInBuild)
    {
        if (towers.Count == 0)
            throw new ArgumentException("The tower list is empty.", nameof(towers));
        _towers = towers;
        _inBuild = isSceneInBuild;
    }

    public IReadOnlyList<TowerData> Towers => _towers;

    public int SelectedTowerNumber { get; private set; }

    public bool IsSceneInBuild(string sceneName) => _inBuild(sceneName);

    public bool IsUnlocked(int index) =>
        index == 0 || (index > 0 && index < _towers.Count && SdkPrefs.GetBool(_towers[index].sceneName + UnlockedSuffix));

    /// <summary>Copies the stored unlocks into the list's <see cref="TowerData.isUnlocked"/>.</summary>
    public void RefreshUnlocks()
    {
        for (var i = 0; i < _towers.Count; i++)
            _towers[i].isUnlocked = IsUnlocked(i);
    }

    /// <summary>The highest index of an unlocked tower (0 when only the first is).</summary>
    public int GetLastUnlockedTower()
    {
        for (var i = _towers.Count - 1; i > 0; i--)
        {
            if (IsUnlocked(i))
                return i;
        }
        return 0;
    }

    /// <summary>
    /// The scene to start in and the selected tower. A stored name counts only when it is an unlocked tower of the
    /// list whose scene is in the build; anything else is repaired to the highest such tower (the first at worst),
    /// stored, and logged. Nothing is written when the store holds no name yet.
    /// </summary>
    public string GetValidLastTower()
    {
        var first = _towers[0].sceneName;
        var stored = SdkPrefs.GetString(LastTowerKey, first);
        var index = IndexOf(stored);
        if (index >= 0 && IsUnlocked(index) && _inBuild(stored))
        {
            SelectedTowerNumber = index;
            return stored;
        }
        var repaired = 0;
        for (var i = _towers.Count - 1; i > 0; i--)
        {
            if (IsUnlocked(i) && _inBuild(_towers[i].sceneName))
            {
                repaired = i;
                break;
            }
        }
        var name = _towers[repaired].sceneName;
        Log.Warning($"[Towers] The stored last tower '{stored}' is not an unlocked tower of this build; starting in '{name}'.");
        SdkPrefs.SetString(LastTowerKey, name, important: true);
        SelectedTowerNumber = repaired;
        return name;
    }

    /// <summary>Selects the tower of <paramref name="sceneName"/> when it is one of the list (nothing is stored).</summary>
    public void Select(string sceneName)
    {
        var index = IndexOf(sceneName);
        if (index >= 0)
            SelectedTowerNumber = index;
    }

    /// <summary>
    /// A click on tower <paramref name="index"/>: buys it when locked and affordable, then selects it and stores it as
    /// the last tower. <paramref name="spendCups"/> is called only when the purchase goes through.
    /// </summary>
    public TowerChoice Choose(int index, int cupBalance, Action<int> spendCups)
    {
        if (index < 0 || index >= _towers.Count)
        {
            Log.Error($"[Towers] There is no tower {index}; the list holds {_towers.Count}.");
            return TowerChoice.Refused;
        }
        var tower = _towers[index];
        if (!_inBuild(tower.sceneName))
        {
            Log.Warning($"[Towers] The scene '{tower.sceneName}' is not in the build; the tower is not sold.");
            return TowerChoice.NotInBuild;
        }
        var bought = false;
        if (!IsUnlocked(index))
        {
            if (cupBalance < tower.unlockCost)
                return TowerChoice.Refused;
            spendCups(tower.unlockCost);
            SdkPrefs.SetBool(tower.sceneName + UnlockedSuffix, true, important: true);
            tower.isUnlocked = true;
            bought = true;
        }
        SdkPrefs.SetString(LastTowerKey, tower.sceneName, important: true);
        SelectedTowerNumber = index;
        return bought ? TowerChoice.BoughtAndEntered : TowerChoice.Entered;
    }

    private int IndexOf(string sceneName)
    {
        for (var i = 0; i < _towers.Count; i++)
        {
            if (_towers[i].sceneName == sceneName)
                return i;
        }
        return -1;
    }
}
