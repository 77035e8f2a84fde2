/*
 * Picks a landing effect by fall distance, spawns its prefab at the spawn point (or at this object
 * when none is set) and destroys it after a timed wait. TriggerImpactEffect drives it all, with
 * Pick choosing the level and the DestroyAfter routine cleaning up.
 */
using System.Collections;
using Engine.Content;
using Engine.Core;

namespace Game.Climb;

/// <summary>The landing thump: the strongest effect whose fall threshold the climb reached.</summary>
public sealed class FallImpactEffect : SingleInstance<FallImpactEffect>
{
    public sealed class ImpactLevel
    {
        public float minFallDistance;

        /// <summary>Prefab name of the effect.</summary>
        public string? impactEffect;

        public float durationSeconds = 1f;
    }

    public ImpactLevel[] impactLevels = [];
    public Transform? effectSpawnPoint;

    /// <summary>The level that played last (null when none did).</summary>
    public ImpactLevel? LastPlayed { get; private set; }

    /// <summary>
    /// The last match wins, so the levels must be ordered by rising threshold: with 10, 50 and 100,
    /// a fall of 60 gives the 50 level. Below the lowest threshold the result is null.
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
            return;
        effect.Transform.Position = (effectSpawnPoint ?? Transform).Position;
        LastPlayed = level;
        StartRoutine(DestroyAfter(effect, level.durationSeconds + 1f));
    }

    private static IEnumerator DestroyAfter(GameObject effect, float seconds)
    {
        yield return new WaitSeconds(seconds);
        GameObject.Destroy(effect);
    }
}
