using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fits its element to <see cref="UiScreen.SafeArea"/>: anchors become the safe rectangle as fractions of the screen
/// (minimum = safe x ÷ width, safe y ÷ height; maximum = (x + width) ÷ width, (y + height) ÷ height), with no offsets.
/// Put it on a full-screen child of the canvas and build the HUD inside.
/// </summary>
public sealed class SafeArea : UiComponent, ILayoutDriver
{
    /// <inheritdoc/>
    public bool Drive(RectTransform rect, Canvas canvas)
    {
        var width = (float)Math.Max(1, Application.ScreenWidth);
        var height = (float)Math.Max(1, Application.ScreenHeight);
        var safe = UiScreen.SafeArea;
        rect.AnchorMin = new Vector2(safe.X / width, safe.Y / height);
        rect.AnchorMax = new Vector2(safe.Right / width, safe.Bottom / height);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return true;
    }

    private protected override void Register(RectTransform rect) => rect.Driver = this;

    private protected override void Unregister(RectTransform rect)
    {
        if (rect.Driver == this)
            rect.Driver = null;
    }
}
