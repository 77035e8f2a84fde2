namespace Game.App.Common.UI;

/// <summary>A scene component holding progress that leaving the scene now would throw away.</summary>
public interface IUnbankedProgress
{
    /// <summary>Whether something would be lost; <paramref name="amount"/> is its short text (for example "12").</summary>
    bool HasUnbankedProgress(out string amount);
}
