using Game.App.Services.UI;

namespace Game.App.Services.StaticData;

/// <summary>One window's record ("Services/WindowStaticData/*"): its id and the prefab name of its template.</summary>
public sealed class WindowStaticData
{
    public WindowId WindowId;
    public string Template = "";
}
