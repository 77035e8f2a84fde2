namespace Engine.Particles;

/// <summary>The ready-made effects of <see cref="ParticleEffects"/>.</summary>
public enum ParticleEffect
{
    /// <summary>Colourful spinning flakes shot up that flutter down (checkpoints, finishes).</summary>
    Confetti,
    /// <summary>Golden coins bursting out and falling (money gained).</summary>
    CoinBurst,
    /// <summary>A soft grey ring of dust that grows and fades (landing).</summary>
    DustPuff,
    /// <summary>Small white-yellow glints that twinkle around a point (pick-ups, hatching).</summary>
    Sparkle,
    /// <summary>Fading puffs left behind while the object moves (falling after a wall jump).</summary>
    Trail,
}
