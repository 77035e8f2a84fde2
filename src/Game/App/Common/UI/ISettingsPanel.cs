namespace Game.App.Common.UI;

/// <summary>A scene's settings panel, which the menu opens.</summary>
public interface ISettingsPanel
{
    void Open();
}
