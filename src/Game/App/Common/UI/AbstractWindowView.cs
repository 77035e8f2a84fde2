/*
 * Caches the window and canvas group in Awake, then ties UpdateView to the window's VisibleChanged
 * event between enable and disable; with no Window, neither happens.
 */
using Engine.Core;
using Engine.UI;

namespace Game.App.Common.UI;

/// <summary>Shows a window's visibility; refreshes on every change while enabled.</summary>
public abstract class AbstractWindowView : Component, IView
{
    protected const float MinAlpha = 0f;
    protected const float MaxAlpha = 1f;

    public CanvasGroup? CanvasGroup { get; private set; }
    public Window? Window { get; private set; }

    protected override void Awake()
    {
        CanvasGroup = GameObject.GetComponent<CanvasGroup>();
        Window = GameObject.GetComponent<Window>();
    }

    protected override void OnEnable()
    {
        if (Window == null)
            return;
        Window.VisibleChanged += UpdateView;
        // Changes made while this was disabled raised no call here, so the view catches up now.
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (Window != null)
            Window.VisibleChanged -= UpdateView;
    }

    public abstract void UpdateView();
}
