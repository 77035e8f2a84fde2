using Engine.Content;
using Engine.Core;

namespace Game.Climb.Towers;

/// <summary>The tower list ("Services/Towers"): index 0 is the first, free tower.</summary>
public sealed class TowerListData
{
    public const string ResourcePath = "Services/Towers";
    public const string FirstTowerScene = "Game";

    public List<TowerData> towers = [];

    /// <summary>The shipped list; a missing or empty one is an error line, and only the first tower is known.</summary>
    public static TowerListData Load()
    {
        var list = Resources.Load<TowerListData>(ResourcePath);
        if (list is { towers.Count: > 0 })
            return list;
        Log.Error($"[Towers] The tower list '{ResourcePath}' is missing or empty; only \"{FirstTowerScene}\" is known.");
        return new TowerListData { towers = [new TowerData { sceneName = FirstTowerScene }] };
    }

    /// <summary>The tower at <paramref name="index"/>, or null.</summary>
    public TowerData? At(int index) => index >= 0 && index < towers.Count ? towers[index] : null;
}
