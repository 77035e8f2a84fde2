using Engine.Core;
using Engine.Particles;

namespace Game.App.Common.UI;

/// <summary>Raises <see cref="Ended"/> once each time its effect, having played, has finished.</summary>
public sealed class EffectEndEvent : Component
{
    public ParticleEmitter? _effect;
    private bool _wasPlaying;

    public event Action? Ended;

    protected override void Update()
    {
        var playing = _effect != null && _effect.IsPlaying;
        if (_wasPlaying && !playing)
            Ended?.Invoke();
        _wasPlaying = playing;
    }
}
