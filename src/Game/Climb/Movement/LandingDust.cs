using Engine.Core;
using Engine.Particles;
using Engine.Physics;

namespace Game.Climb.Movement;

/// <summary>A puff of dust at the feet whenever the character comes down after a moment in the air.</summary>
public sealed class LandingDust : Component
{
    public CharacterMover? controller;
    public ParticleEmitter? dust;

    /// <summary>Shorter hops (walking over a bump) raise no dust, seconds.</summary>
    public float minAirSeconds = 0.25f;

    private float _airSeconds;
    private bool _wasGrounded = true;

    /// <summary>Puffs played since the scene started.</summary>
    public int Puffs { get; private set; }

    protected override void Awake() => controller ??= GameObject.GetComponent<CharacterMover>();

    protected override void Update()
    {
        if (controller is null)
            return;
        var grounded = controller.IsGrounded;
        if (!grounded)
        {
            _airSeconds += Time.DeltaTime;
        }
        else
        {
            if (!_wasGrounded && _airSeconds >= minAirSeconds && dust is not null)
            {
                dust.Play();
                Puffs++;
            }
            _airSeconds = 0f;
        }
        _wasGrounded = grounded;
    }
}
