namespace Game.App.Common.UI;

/// <summary>Shows or hides the window's group at once: visible windows catch the pointer, hidden ones do not.</summary>
public sealed class QuickWindowView : AbstractWindowView
{
    public override void UpdateView()
    {
        if (CanvasGroup == null || Window == null)
            return;
        var visible = Window.IsVisible;
        CanvasGroup.BlocksRaycasts = visible;
        CanvasGroup.Interactable = visible;
        CanvasGroup.Alpha = visible ? MaxAlpha : MinAlpha;
    }
}
