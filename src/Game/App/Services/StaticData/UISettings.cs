using Game.App.Services.UI;

namespace Game.App.Services.StaticData;

/// <summary>Settings of the window service ("Services/UISettings"): prefab names of the UI camera and canvas.</summary>
public sealed class UISettings
{
    public bool Debug;
    public string UICamera = "";
    public string UICanvas = "";
}
