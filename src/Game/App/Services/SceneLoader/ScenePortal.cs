using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Scenes;
using Nolva.Infrastructure;
using Nolva.Services;

namespace Game.App.Services.SceneLoader;

/// <summary>
/// A gate in the world to another mode's scene: the player walks in, the gate's effect plays, and after a short
/// moment the scene loads behind the loading curtain (at once when no scene loader runs).
/// </summary>
public sealed class ScenePortal : MonoNolva
{
    public string _sceneName = "";
    public ParticleEmitter? _effect;
    public float _delay = 0.5f;
    public string playerTag = "Player";

    /// <summary>Names the scene at the moment the player walks in (the last tower played); <see cref="_sceneName"/> when empty.</summary>
    public Func<string?>? _resolveScene;

    public bool Entered { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Entered || other.GameObject.Tag != playerTag || _sceneName.Length == 0)
            return;
        if (_resolveScene?.Invoke() is { Length: > 0 } resolved)
            _sceneName = resolved;
        Entered = true;
        _effect?.Play();
        StartRoutine(LoadAfterDelay());
    }

    private System.Collections.IEnumerator LoadAfterDelay()
    {
        yield return new WaitSeconds(_delay);
        if (Service.Container?.GetSingle<ISceneLoaderService>() is { } loader)
        {
            loader.LoadingCurtain?.Show();
            if (loader.LoadSceneAsync(_sceneName, () => loader.LoadingCurtain?.Hide()))
                yield break;
        }
        else if (SceneLoading.Load(_sceneName))
            yield break;
        Entered = false;
    }
}
