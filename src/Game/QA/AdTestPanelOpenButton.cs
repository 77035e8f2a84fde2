using Engine.Core;
using Engine.UI;

namespace Game.QA;

/// <summary>
/// A button that opens the ad test panel on the eighth press in a row; players who tap it a few times see nothing.
/// </summary>
public sealed class AdTestPanelOpenButton : Component
{
    public const int ClickTriggerCount = 7;

    public GameObject? _adTestPanel;
    public Button? _button;

    private int _clickCount;

    public int ClickCount => _clickCount;

    protected override void OnEnable()
    {
        _button ??= GameObject.GetComponent<Button>();
        _button?.OnClick.AddListener(ClickHandler);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(ClickHandler);

    public void ClickHandler()
    {
        if (_clickCount == ClickTriggerCount)
        {
            _clickCount = 0;
            _adTestPanel?.SetActive(true);
            return;
        }

        _clickCount++;
    }
}
