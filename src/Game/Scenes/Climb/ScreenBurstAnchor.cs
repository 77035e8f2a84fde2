using Engine.Core;
using Engine.Particles;
using Engine.UI;

namespace Game.Scenes.Climb;

/// <summary>Keeps a screen-space emitter's origin on a HUD element's centre (the layout moves with the window size).</summary>
public sealed class ScreenBurstAnchor : Component
{
    private ParticleEmitter? _emitter;
    private RectTransform? _at;

    public void Configure(ParticleEmitter emitter, RectTransform at)
    {
        _emitter = emitter;
        _at = at;
    }

    protected override void LateUpdate()
    {
        if (_emitter is not null && _at is not null && _at.IsAlive())
            _emitter.ScreenOrigin = _at.ScreenCenter;
    }
}
