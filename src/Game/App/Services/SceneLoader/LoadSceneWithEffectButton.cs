using Engine.Particles;
using Engine.Scenes;
using Game.Analytics.Statistics.Funnel;
using Game.App.Common.UI;

namespace Game.App.Services.SceneLoader;

/// <summary>
/// A menu button whose click only plays its effect; the scene wires <see cref="SceneOpen"/> to the effect's end,
/// which switches scene at once and reports scene name + "_scene_open".
/// </summary>
public sealed class LoadSceneWithEffectButton : AbstractButton
{
    public ParticleEmitter? _effect;
    public string _sceneName = "";
    public TextEvent? _event;

    public override void HandleClick() => _effect?.Play();

    public void SceneOpen()
    {
        ModeFunnelAnalytics.MarkMenuEntry();
        SceneLoading.Load(_sceneName);
        _event?.Send(_sceneName + "_scene_open");
    }
}
