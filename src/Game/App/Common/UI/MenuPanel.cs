using Engine.Core;

namespace Game.App.Common.UI;

/// <summary>Marks a menu panel; closing is the panel's own window's work, so <see cref="ClosePanel"/> has none.</summary>
public sealed class MenuPanel : Component
{
    public void ClosePanel()
    {
    }
}
