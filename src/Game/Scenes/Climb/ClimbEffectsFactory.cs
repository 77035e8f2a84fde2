using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Particles;
using Game.Climb.Movement;

namespace Game.Scenes.Climb;

/// <summary>The landing impact levels (templates in the prefab registry) and the screen bursts of the HUD.</summary>
public static class ClimbEffectsFactory
{
    public const string ImpactSmall = "Climb/ImpactSmall";
    public const string ImpactMedium = "Climb/ImpactMedium";
    public const string ImpactBig = "Climb/ImpactBig";

    /// <summary>Registers the impact templates (again on every build: the registry outlives scenes).</summary>
    public static void RegisterImpactTemplates()
    {
        Prefabs.Register(ImpactSmall, () => Impact(ImpactSmall, 1f, confetti: false));
        Prefabs.Register(ImpactMedium, () => Impact(ImpactMedium, 1.8f, confetti: false));
        Prefabs.Register(ImpactBig, () => Impact(ImpactBig, 2.6f, confetti: true));
    }

    /// <summary>The impact effect on its own object, following nothing: it plays where the player lands.</summary>
    public static FallImpactEffect CreateImpactEffect(Transform spawnPoint)
    {
        var effect = new GameObject("FallImpactEffect").AddComponent<FallImpactEffect>();
        effect.effectSpawnPoint = spawnPoint;
        effect.impactLevels =
        [
            new FallImpactEffect.ImpactLevel { minFallDistance = 0f, impactEffect = ImpactSmall },
            new FallImpactEffect.ImpactLevel { minFallDistance = 10f, impactEffect = ImpactMedium },
            new FallImpactEffect.ImpactLevel { minFallDistance = 30f, impactEffect = ImpactBig },
        ];
        return effect;
    }

    private static GameObject Impact(string name, float size, bool confetti)
    {
        var root = new GameObject(name);
        var dust = ParticleEffects.Add(root, ParticleEffect.DustPuff);
        dust.StartSize *= size;
        dust.EndSize *= size;
        dust.MaxSpeed *= size;
        dust.StartRadius *= size;
        var coins = ParticleEffects.Add(root, ParticleEffect.CoinBurst);
        coins.BurstCount = (int)(coins.BurstCount * size * 0.6f);
        if (confetti)
            ParticleEffects.Add(root, ParticleEffect.Confetti);
        root.Transform.LocalScale = Vector3.One;
        return root;
    }
}
