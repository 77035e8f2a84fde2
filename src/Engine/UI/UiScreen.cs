using Engine.Core;

namespace Engine.UI;

/// <summary>The screen as the UI sees it: size from <see cref="Application"/> and the safe area (notches, rounded corners).</summary>
public static class UiScreen
{
    private static UiRect? _safeArea;

    /// <summary>The part of the screen not covered by notches, in pixels (y down); the whole screen unless set.</summary>
    public static UiRect SafeArea
    {
        get => _safeArea ?? new UiRect(0, 0, Application.ScreenWidth, Application.ScreenHeight);
        set => _safeArea = value;
    }

    /// <summary>Back to the whole screen (tests, host changes).</summary>
    public static void ResetSafeArea() => _safeArea = null;
}
