/*
 * Picks a landing effect by fall distance, spawns its prefab, plays the particle emitters in it
 * and destroys it once they have had time to finish. The lifetime comes from the emitters
 * themselves, not from the level's data.
 */
using System.Collections;
using Engine.Content;
using Engine.Core;
using Engine.Particles;

namespace Game.Climb.Movement;

/// <summary>The landing thump: the strongest effect whose fall threshold the climb reached.</summary>
public sealed class FallImpactEffect : SingleInstance<FallImpactEffect>
{
    public sealed class ImpactLevel
    {
        public float minFallDistance;

        /// <summary>Prefab name of the effect template (an object with particle emitters); null plays nothing.</summary>
        public string? impactEffect;
    }

    public ImpactLevel[] impactLevels = [];
    public Transform? effectSpawnPoint;

    /// <summary>The level that played last (null when none did).</summary>
    public ImpactLevel? LastPlayed { get; private set; }

    /// <summary>
    /// Scans the whole list and keeps the last level reached, so thresholds must rise along the
    /// array: with 5, 20 and 80, a fall of 30 gives the 20 level. A fall equal to a threshold
    /// counts as reaching it.
    /// </summary>
    public static ImpactLevel? Pick(IEnumerable<ImpactLevel> levels, float distance)
    {
        ImpactLevel? found = null;
        foreach (var level in levels)
        {
            if (level.minFallDistance <= distance)
                found = level;
        }
        return found;
    }

    public void TriggerImpactEffect(float distance)
    {
        var level = Pick(impactLevels, distance);
        if (level?.impactEffect is null)
            return;
        var effect = Prefabs.Instantiate(level.impactEffect);
        if (effect is null)
        {
            // A missing prefab is only logged; LastPlayed keeps its earlier value.
            Log.Warning($"[Climb] Impact effect '{level.impactEffect}' is not a registered prefab.");
            return;
        }
        effect.Transform.Position = (effectSpawnPoint ?? Transform).Position;
        effect.Transform.Rotation = System.Numerics.Quaternion.Identity;
        // Emitters play side by side, so the longest one sets the lifetime: durations of 0.5 and 2
        // seconds remove the effect after 3, counting the extra second below. With no emitters it
        // goes after 1 second.
        var mainDuration = 0f;
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>())
        {
            emitter.Play();
            mainDuration = MathF.Max(mainDuration, emitter.DurationSeconds);
        }
        LastPlayed = level;
        StartRoutine(DestroyAfter(effect, mainDuration + 1f));
    }

    private static IEnumerator DestroyAfter(GameObject effect, float seconds)
    {
        yield return new WaitSeconds(seconds);
        GameObject.Destroy(effect);
    }
}
