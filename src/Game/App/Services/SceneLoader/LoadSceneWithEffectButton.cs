using App.Scripts.Common.UI;
using App.Scripts.Services.Statistics.Funnel;
using Engine.Particles;
using Engine.Scenes;

namespace App.Scripts.Services.SceneLoader;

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
