using Engine.Core;
using Engine.Scenes;
using Game.Analytics.Statistics.Funnel;
using Game.Climb.Rewards;

namespace Game.Climb.Towers;

/// <summary>
/// The tower list across scene loads: which towers are bought, which one is selected, where the game starts. The
/// first one created keeps the job; each tower scene's panel attaches itself when it starts.
/// </summary>
public sealed class TowerManager : SingleInstance<TowerManager>
{
    public const string LastTowerKey = TowerProgress.LastTowerKey;

    public List<TowerData> _towers = [];

    private TowerProgress _progress = null!;
    private TowerPanel? _panel;

    /// <summary>Told the highest unlocked tower at start and after each purchase (the shop's prices follow it).</summary>
    public static event Action<int>? HighestTowerChanged;

    public int SelectedTowerNumber => _progress.SelectedTowerNumber;

    public TowerProgress Progress => _progress;

    /// <summary>The tower panel of the running scene, if it has one.</summary>
    public TowerPanel? Panel => _panel is { } panel && panel.GameObject.IsAlive() ? panel : null;

    protected override void OnAwakeAsInstance()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _towers = TowerListData.Load().towers;
        _progress = new TowerProgress(_towers, IsSceneInBuildSettings);
        SceneLoading.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroyAsInstance() => SceneLoading.Loaded -= OnSceneLoaded;

    protected override void Start()
    {
        _progress.RefreshUnlocks();
        _panel?.Relabel();
        var name = GetValidLastTower();
        var active = SceneLoading.Active.Name;
        // A scene asked for on the command line is the tester's choice; the stored tower is not forced on it.
        if (active != name && active != LaunchSettings.TargetScene)
            SceneLoading.Load(name);
        else
            _progress.Select(active);
        HighestTowerChanged?.Invoke(GetLastUnlockedTower());
    }

    /// <summary>The scene's tower panel; the newest one is driven.</summary>
    public void AttachPanel(TowerPanel panel)
    {
        _panel = panel;
        panel.Relabel();
    }

    public bool IsUnlocked(int index) => _progress.IsUnlocked(index);

    public int GetLastUnlockedTower() => _progress.GetLastUnlockedTower();

    public string GetValidLastTower() => _progress.GetValidLastTower();

    public static bool IsSceneInBuildSettings(string sceneName) => SceneLoading.Catalog.Contains(sceneName);

    public void ShowPanel() => _panel?.Show();

    public void HidePanel() => _panel?.Hide();

    public void OnTowerButtonClick(int index)
    {
        var cups = CupsCount.Instance;
        var outcome = _progress.Choose(index, cups?.TotalCups ?? 0, spent => cups?.MinusCups(spent));
        if (outcome is TowerChoice.Refused or TowerChoice.NotInBuild)
            return;
        if (outcome is TowerChoice.BoughtAndEntered)
        {
            _panel?.Relabel();
            HighestTowerChanged?.Invoke(GetLastUnlockedTower());
        }
        HidePanel();
        ModeFunnelAnalytics.MarkMenuEntry();
        SceneLoading.Load(_towers[index].sceneName);
    }

    // However a tower scene was reached (the menu, a test), the pay follows the tower the player stands in.
    private void OnSceneLoaded(Scene scene) => _progress.Select(scene.Name);
}
