using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Game.Climb.RateUs;

/// <summary>
/// The climb's own rating question: rate the game (stars, then the store page) or write feedback (an e-mail).
/// The reward tracker opens it once per installation; it keeps no memory of its own.
/// </summary>
public sealed class RatePanel : SingleInstance<RatePanel>
{
    public const float TweenSeconds = 0.3f;

    public GameObject? _back;
    public Transform? _rateUsPanel;
    public Transform? _rateUsStars;
    public Transform? _rateUsFeedback;
    public Button? _openStars;
    public Button? _closeStars;
    public Button? _openFeedback;
    public Button? _closeFeedback;
    public Button? _requestEmail;
    public Button? _openGamePage;
    public string _googlePlayUrl = "";
    public string _email = "";

    public bool IsOpen => _back is not null && _back.ActiveSelf;

    protected override void Start()
    {
        _openStars?.OnClick.AddListener(() => Swap(_rateUsStars));
        _openFeedback?.OnClick.AddListener(() => Swap(_rateUsFeedback));
        _closeStars?.OnClick.AddListener(CloseAll);
        _closeFeedback?.OnClick.AddListener(CloseAll);
        _requestEmail?.OnClick.AddListener(OpenEmail);
        _openGamePage?.OnClick.AddListener(OpenUrl);
    }

    /// <summary>Shows the first question; false when the panel has nothing to show.</summary>
    public bool OpenRatePanel()
    {
        if (_back is null || _rateUsPanel is null)
            return false;
        _back.SetActive(true);
        foreach (var page in new[] { _rateUsStars, _rateUsFeedback })
            page?.GameObject.SetActive(false);
        OpenPanel(_rateUsPanel);
        return true;
    }

    public void OpenPanel(Transform panel)
    {
        Tween.Kill(panel);
        panel.GameObject.SetActive(true);
        panel.LocalScale = Vector3.Zero;
        panel.ScaleTo(1f, TweenSeconds).SetEase(Ease.OutBack);
    }

    public void ClosePanel(Transform panel)
    {
        Tween.Kill(panel);
        panel.ScaleTo(0f, TweenSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (panel.GameObject.IsAlive())
                panel.GameObject.SetActive(false);
        });
    }

    public void CloseAll() => _back?.SetActive(false);

    public void OpenEmail()
    {
        // The address comes from settings; escaping keeps a stray '?' or '&' in it from becoming part of the query.
        Application.OpenUrl("mailto:" + Uri.EscapeDataString(_email).Replace("%40", "@") + "?subject=Feedback");
        CloseAll();
    }

    public void OpenUrl()
    {
        Application.OpenUrl(_googlePlayUrl);
        CloseAll();
    }

    private void Swap(Transform? page)
    {
        if (_rateUsPanel is not null)
            ClosePanel(_rateUsPanel);
        if (page is not null)
            OpenPanel(page);
    }
}
