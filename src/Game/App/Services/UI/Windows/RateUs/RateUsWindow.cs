using Game.App.Services.Social;

namespace Game.App.Services.UI.Windows.RateUs;

/// <summary>
/// The rate-us question and its two follow-up pages (stars, feedback); the same window class serves all three
/// templates, each wiring only the buttons it shows. Whatever the player picks, the close callback runs once.
/// </summary>
public sealed class RateUsWindow : WindowBase
{
    private ISocialService? _social;
    private Action? _closeCallback;

    protected override void Awake()
    {
        base.Awake();
        _social = GetService<ISocialService>();
        // Shown once is enough: the store's rating prompt must not nag.
        _social?.SetActiveReteUs(false);
    }

    public override IWindowBuilder SetCallbackConfirm(Action? callback)
    {
        _closeCallback = callback;
        return this;
    }

    public void OpenRateUsStars() => OpenFollowUp(WindowId.RateUsStars);

    public void OpenRateUsFeedback() => OpenFollowUp(WindowId.RateUsFeedback);

    public void RateUsStars()
    {
        _social?.OpenStore();
        CloseWrapper();
    }

    public void SendFeedback()
    {
        _social?.OpenMail();
        CloseWrapper();
    }

    public void CloseWrapper()
    {
        _closeCallback?.Invoke();
        Close();
    }

    private void OpenFollowUp(WindowId id)
    {
        _ui?.CreateWindow(id).SetCallbackConfirm(_closeCallback);
        Close();
    }
}
