using Engine.Scenes;
using Game.Analytics.Statistics.Funnel;
using Game.App.Common.UI;

namespace Game.App.Services.SceneLoader;

/// <summary>A menu button that switches scene at once (no curtain); the next mode entry counts as from the menu.</summary>
public sealed class LoadSceneButton : AbstractButton
{
    public string _sceneToLoad = "";

    public override void HandleClick()
    {
        ModeFunnelAnalytics.MarkMenuEntry();
        SceneLoading.Load(_sceneToLoad);
    }
}
