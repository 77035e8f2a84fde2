using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Analytics.Statistics.Funnel;
using Game.App.Infrastructure;
using Game.App.Services.Mediation;
using Game.Climb.Towers;
using Game.Sdk.Ads;
using Nolva.Infrastructure;
using Nolva.Services.Mediation;

namespace Game.Maze.Run;

/// <summary>
/// One maze run: the timer, the checkpoint bar and counter, the stored progress and the restart from it, the skip
/// offer after damage, and the finish, which clears the progress and goes back to the last tower after 3 s.
/// Progress only moves forward: a checkpoint at or below the current one changes nothing.
/// </summary>
public sealed partial class LevelManager : MonoNolva
{
    public const float FinishDelaySeconds = 3f;
    public const string ShowRewardLine = "ShowReward";
    public const string GoodRewardLine = "GoodReward";

    public CheckPoint[] _checkPoints = [];
    public Slider? _slider;
    public Text? _countCheckPoints;
    public GameObject? _panelSkipPoint;
    public IMediationService? _mediationService;
    public PlayerMaze? _player;
    public Text? _timerTxt;
    public GameObject? _finishPanel;
    public Text? _finishTimeTxt;
    public CheckPoint? _currentCheckPoint;
    public float _timer;
    public bool _isStartGame;
    public bool _isFinish;
    public IMediationService? _adNetwork;

    private int _barValue;

    /// <summary>The first live manager of the scene; a later one keeps running but is not the instance.</summary>
    public static LevelManager? Instance => SingleInstanceSlot<LevelManager>.Instance;

    public bool StartGame => _isStartGame;

    public bool IsFinished => _isFinish;

    /// <summary>The scene the finish loads, chosen at the finish.</summary>
    public string? ReturnScene { get; private set; }

    /// <summary>Raised once, when the finish is crossed.</summary>
    public event Action? OnFinished;

    /// <summary>Raised when a checkpoint ahead of the current one is counted.</summary>
    public event Action<CheckPoint>? OnCheckPoint;

    protected override void Awake()
    {
        SingleInstanceSlot<LevelManager>.TryClaim(this);
        _mediationService = GetService<IMediationService>();
        _adNetwork = _mediationService;
        _player ??= GameObject.FindObjectOfType<PlayerMaze>();
        _isFinish = false;
    }

    protected override void Start() => Init();

    protected override void Update() => TimerRun();

    protected override void OnDestroy()
    {
        if (_adNetwork is CustomMediationService custom)
            custom.GetMediationNetwork()?.HideBannerAd();
        SingleInstanceSlot<LevelManager>.Release(this);
    }

    public void Init()
    {
        CheckOrder();
        if (_slider is not null)
        {
            _slider.MinValue = 0f;
            _slider.MaxValue = _checkPoints.Length;
            _slider.WholeNumbers = true;
            _slider.SetValueWithoutNotify(0f);
        }
        WriteCounter();
        RestoreStoredProgress();
        ShowTopBanner();
    }

    public void TimerRun()
    {
        _timer += Time.DeltaTime;
        if (_timerTxt is not null)
            _timerTxt.Value = MazeTimer.Format(_timer);
    }

    /// <summary>Whether <paramref name="checkPoint"/> may count now: not after the finish, and only ahead of the current one.</summary>
    public bool Accepts(CheckPoint checkPoint)
    {
        if (_isFinish)
            return false;
        if (_currentCheckPoint is not null && checkPoint.Index <= _currentCheckPoint.Index)
        {
            checkPoint.MarkReached();
            return false;
        }
        return true;
    }

    public void SetCurrentCheckPoint(CheckPoint checkPoint)
    {
        _currentCheckPoint = checkPoint;
        MazeProgressKeys.WriteCount(_barValue, _timer);
        // Every checkpoint up to this one is behind the player now, also those passed over a wall.
        foreach (var earlier in _checkPoints)
        {
            if (earlier.Index < checkPoint.Index && !earlier.IsReached)
                earlier.MarkReached();
        }
        SetBar(checkPoint.Index + 1);
        ModeFunnelAnalytics.TrackMazeCheckpoint(checkPoint.Index);
        OnCheckPoint?.Invoke(checkPoint);
    }

    public void Finished()
    {
        if (_isFinish)
            return;
        _isFinish = true;
        ShowPanelSkipPoint(false);
        if (_finishTimeTxt is not null)
            _finishTimeTxt.Value = MazeTimer.Format(_timer);
        _finishPanel?.SetActive(true);
        MazeProgressKeys.DeleteAll();
        ModeFunnelAnalytics.TrackMazeFinish();
        ReturnScene = LastTowerScene();
        Info("[Maze] Finished in " + MazeTimer.Format(_timer) + "; back to '" + ReturnScene + "'", true);
        OnFinished?.Invoke();
        StartRoutine(LoadAfterFinish(ReturnScene));
    }

    /// <summary>The bar's value: the place of the furthest checkpoint reached (0 before the first).</summary>
    public int ReachedCount => _barValue;

    private void SetBar(int value)
    {
        _barValue = value;
        _slider?.SetValueWithoutNotify(value);
        WriteCounter();
    }

    private void WriteCounter()
    {
        if (_countCheckPoints is not null)
            _countCheckPoints.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _barValue, _checkPoints.Length);
    }

    private void RestoreStoredProgress()
    {
        if (MazeProgressKeys.StoredCheckPoint is not { } stored)
            return;
        var checkPoint = _checkPoints.FirstOrDefault(c => c.Index == stored);
        if (checkPoint is null)
        {
            Warning(string.Format(CultureInfo.InvariantCulture,
                "[Maze] The stored checkpoint {0} is not in this maze; the run starts from the beginning", stored), true);
            MazeProgressKeys.DeleteAll();
            return;
        }

        _currentCheckPoint = checkPoint;
        foreach (var reached in _checkPoints)
        {
            if (reached.Index <= stored)
                reached.MarkReached();
        }
        _timer = MazeProgressKeys.StoredTime();
        SetBar(stored + 1);
        if (_player is not null)
        {
            _player.SetStartPos(checkPoint.CheckPointTransform);
            _player.WarpPlayer();
        }
    }

    // The run order is the index order along the solution path; a scene that breaks it is built wrong.
    private void CheckOrder()
    {
        for (var i = 0; i < _checkPoints.Length; i++)
        {
            if (_checkPoints[i] is null || _checkPoints[i].Index != i)
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "The maze's checkpoint {0} has the index {1}; checkpoints must be numbered 0, 1, 2 … in run order.", i, _checkPoints[i]?.Index));
        }
    }

    // The mediation service puts its banner at the bottom when a scene has loaded; the maze's goes to the top
    // after that, and not at all for a player who bought no ads.
    private void ShowTopBanner()
    {
        if (_adNetwork is CustomMediationService { IsNoAds: false })
            StartRoutine(ShowTopBannerAfterLoad());
    }

    private IEnumerator ShowTopBannerAfterLoad()
    {
        yield return null;
        if (_adNetwork is CustomMediationService { IsNoAds: false } custom && custom.GetMediationNetwork() is { } network)
            network.ShowBannerAd(AdPosition.Top);
    }

    private IEnumerator LoadAfterFinish(string scene)
    {
        yield return new WaitSeconds(FinishDelaySeconds);
        SceneLoading.Load(scene);
    }

    private static string LastTowerScene()
    {
        var progress = new TowerProgress(TowerListData.Load().towers, name => SceneLoading.Catalog.Contains(name));
        return progress.GetValidLastTower();
    }
}
