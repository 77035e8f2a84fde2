/*
 * Turns an effect name into numbers on a ParticleEmitter, which then does the emitting, moving and
 * ageing itself. Add creates the emitter and hands it to Configure, which settles the space, scale
 * and axes, resets the optional fields, then lets one switch case fill in the rest. Neither method
 * starts emission: the caller calls Play, and for screen effects also sets ScreenOrigin. Configure
 * can run again on a live emitter, but a smaller Capacity drops the particles beyond it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>Builds the game's standard effects as configured emitters on an object.</summary>
public static class ParticleEffects
{
    /// <summary>
    /// Every confetti emitter's Palette refers to this same array, so writing to an element through
    /// one emitter recolours them all.
    /// </summary>
    private static readonly Color[] ConfettiColors =
    [
        new(255, 90, 90), new(255, 200, 60), new(90, 210, 120), new(80, 160, 255), new(200, 110, 255), new(255, 140, 200),
    ];

    /// <summary>
    /// Adds an emitter for <paramref name="effect"/> to <paramref name="target"/>. Screen space is for effects over the
    /// UI (sizes and speeds in pixels); the trail and dust puff are world effects only.
    /// </summary>
    public static ParticleEmitter Add(GameObject target, ParticleEffect effect, ParticleSpace space = ParticleSpace.World)
    {
        var emitter = target.AddComponent<ParticleEmitter>();
        Configure(emitter, effect, space);
        return emitter;
    }

    /// <summary>Sets every field of an emitter for an effect (its play state is left alone).</summary>
    public static void Configure(ParticleEmitter e, ParticleEffect effect, ParticleSpace space = ParticleSpace.World)
    {
        // These two cases use plain world sizes without unit, so on screen a 0.3 puff would be
        // under a pixel wide; the emitter also ignores RatePerUnit there.
        if (effect is ParticleEffect.Trail or ParticleEffect.DustPuff)
            space = ParticleSpace.World;
        var screen = space == ParticleSpace.Screen;
        // Screen effects are sized for a 1080-pixel-high reference; one world unit reads as about 100 pixels there.
        var unit = screen ? 100f : 1f;
        // Screen y grows downward, so falling is +y there and -y in the world.
        var down = screen ? new Vector3(0f, 1f, 0f) : new Vector3(0f, -1f, 0f);
        var up = -down;
        e.Space = space;
        // The cases set these fields only when they need them; without the resets, an emitter
        // turned from Trail to Confetti would keep looping.
        e.Palette = [];
        e.RatePerSecond = 0f;
        e.RatePerUnit = 0f;
        e.Loop = false;
        e.Drag = 0f;
        e.MaxSpinDegrees = 0f;
        e.StartRadius = 0f;
        e.UseUnscaledTime = screen;
        switch (effect)
        {
            case ParticleEffect.Confetti:
                // A burst of 80 leaves 40 slots free, so replaying while all 80 still fly adds
                // only 40.
                e.Capacity = 120;
                e.BurstCount = 80;
                e.DurationSeconds = 0.1f;
                (e.MinLifetime, e.MaxLifetime) = (1.8f, 2.6f);
                (e.MinSpeed, e.MaxSpeed) = (5f * unit, 9f * unit);
                e.Direction = up;
                e.SpreadDegrees = 35f;
                e.Gravity = down * 9f * unit;
                // Drag against gravity caps the fall at about 9 / 1.6 = 5.6 units/s, which gives
                // the flutter.
                e.Drag = 1.6f;
                e.StartSize = e.EndSize = 0.18f * unit;
                e.Palette = ConfettiColors;
                e.StartColor = ConfettiColors[0];
                e.EndColor = new Color(255, 255, 255, 0);
                e.MaxSpinDegrees = 540f;
                break;
            case ParticleEffect.CoinBurst:
                e.Capacity = 40;
                e.BurstCount = 24;
                e.DurationSeconds = 0.1f;
                (e.MinLifetime, e.MaxLifetime) = (0.8f, 1.2f);
                (e.MinSpeed, e.MaxSpeed) = (3f * unit, 6f * unit);
                e.Direction = up;
                e.SpreadDegrees = 60f;
                e.Gravity = down * 14f * unit;
                e.StartSize = 0.3f * unit;
                e.EndSize = 0.22f * unit;
                e.StartColor = new Color(255, 205, 50);
                e.EndColor = new Color(255, 170, 20, 0);
                e.MaxSpinDegrees = 360f;
                break;
            case ParticleEffect.DustPuff:
                e.Capacity = 24;
                e.BurstCount = 16;
                e.DurationSeconds = 0.05f;
                (e.MinLifetime, e.MaxLifetime) = (0.4f, 0.7f);
                (e.MinSpeed, e.MaxSpeed) = (1.2f, 2.2f);
                e.Direction = Vector3.UnitY;
                e.SpreadDegrees = 85f;
                e.Gravity = Vector3.Zero;
                // With no gravity, drag alone stops the dust: even the fastest puff travels less
                // than 2.2 / 3 = 0.73 units.
                e.Drag = 3f;
                e.StartSize = 0.25f;
                e.EndSize = 0.7f;
                e.StartColor = new Color(200, 190, 175, 200);
                e.EndColor = new Color(220, 215, 205, 0);
                e.StartRadius = 0.3f;
                break;
            case ParticleEffect.Sparkle:
                e.Capacity = 40;
                e.BurstCount = 6;
                // At full density this adds about 18 × 0.8 = 14 glints after the opening 6.
                e.RatePerSecond = 18f;
                e.DurationSeconds = 0.8f;
                (e.MinLifetime, e.MaxLifetime) = (0.3f, 0.6f);
                (e.MinSpeed, e.MaxSpeed) = (0.2f * unit, 0.8f * unit);
                e.Direction = up;
                e.SpreadDegrees = 180f;
                e.Gravity = Vector3.Zero;
                e.StartSize = 0.16f * unit;
                e.EndSize = 0.02f * unit;
                e.StartColor = new Color(255, 255, 220);
                e.EndColor = new Color(255, 230, 120, 0);
                e.StartRadius = 0.5f * unit;
                e.MaxSpinDegrees = 180f;
                break;
            case ParticleEffect.Trail:
                e.Capacity = 96;
                e.BurstCount = 0;
                e.RatePerSecond = 10f;
                // Adds to the time rate: at 8 units/s it gives 10 + 48 = 58 puffs a second, about
                // 29 alive at most, well within Capacity.
                e.RatePerUnit = 6f;
                // Emission runs until Stop is called; the duration only sets when the elapsed time
                // wraps, and the zero burst makes that wrap invisible.
                e.Loop = true;
                e.DurationSeconds = 1f;
                (e.MinLifetime, e.MaxLifetime) = (0.35f, 0.5f);
                (e.MinSpeed, e.MaxSpeed) = (0f, 0.15f);
                e.Direction = Vector3.UnitY;
                e.SpreadDegrees = 180f;
                e.Gravity = Vector3.Zero;
                e.StartSize = 0.3f;
                e.EndSize = 0.05f;
                e.StartColor = new Color(255, 255, 255, 190);
                e.EndColor = new Color(160, 220, 255, 0);
                break;
        }
    }
}
