using System.Globalization;
using Engine.Core;
using Engine.UI;
using Nolva.Infrastructure;
using Nolva.Services.Mediation;

namespace Game.Monetization.Ads;

/// <summary>
/// A button that shows a rewarded ad and then runs a timed reward, its time left as "m:ss" and a gauge. Subclasses
/// switch their effect on in <see cref="GetReward"/> and off in <see cref="TakeReward"/>.
/// </summary>
public class RewardAdTimer : MonoNolva
{
    public float _startTime = 90f;
    public Text? _timerText;
    public GameObject? _adIcon;
    public Image? _timerImage;
    public Button? _button;
    public string placementName = "unknown";

    protected IMediationService? _mediation;
    protected float _time;
    protected bool _timerActive;

    public bool TimerActive => _timerActive;
    public float TimeLeft => _time;

    protected override void Awake()
    {
        _button ??= GameObject.GetComponent<Button>();
        _mediation = GetService<IMediationService>();
    }

    protected override void Start()
    {
        _button?.OnClick.AddListener(Click);
        UpdateVisual();
        TimeTextUpdate();
    }

    public virtual void GetReward()
    {
        _timerActive = true;
        _time = _startTime;
        UpdateVisual();
        TimeTextUpdate();
    }

    public virtual void TakeReward()
    {
        _timerActive = false;
        UpdateVisual();
    }

    public void Click() => _mediation?.ShowRewardedAd(GetReward, null, placementName);

    protected override void Update()
    {
        if (!_timerActive)
            return;
        _time -= Time.DeltaTime;
        if (_time < 0f)
            TakeReward();
        TimeTextUpdate();
    }

    public void UpdateVisual()
    {
        if (_button != null)
            _button.Interactable = !_timerActive;
        _adIcon?.SetActive(!_timerActive);
        _timerImage?.GameObject.SetActive(_timerActive);
    }

    public void TimeTextUpdate()
    {
        if (_timerImage != null)
            _timerImage.FillAmount = GaugeFill(_time, _startTime);
        if (_timerText != null)
            _timerText.Value = FormatTime(_time);
    }

    /// <summary>Share of the reward time left, 0 to 1; 0 for a start time of 0 or less or a time that is not a number.</summary>
    public static float GaugeFill(float left, float startTime) =>
        startTime > 0f && float.IsFinite(left) ? Math.Clamp(left / startTime, 0f, 1f) : 0f;

    /// <summary>"m:ss" of whole minutes and seconds; never negative, whatever the time left.</summary>
    public static string FormatTime(float seconds)
    {
        var left = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        var minutes = (int)Math.Floor(left / 60f);
        var rest = (int)Math.Floor(left % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", minutes, rest);
    }
}
