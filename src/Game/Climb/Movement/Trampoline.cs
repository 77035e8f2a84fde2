/*
 * Launches characters that fall into its trigger. Enter and stay contacts both go through
 * TryBounce, so a body that was too slow or came during the cooldown gets another chance while it
 * remains inside. TrampolineMath turns the fall speed into a bounce speed, and the body's
 * IBounceable applies it.
 */
using Engine.Core;
using Engine.Physics;

namespace Game.Climb.Movement;

/// <summary>Bounces a falling gum-mode character: faster falls bounce higher, once per cooldown.</summary>
public sealed class Trampoline : Component
{
    public float minBounceVelocity = 6f;
    public float maxBounceVelocity = 14f;
    public float maxInputDownSpeed = 12f;
    public float activationDownSpeed = 0.5f;
    public float cooldown = 0.08f;
    public int playerMask = Layers.AllMask;
    public Func<float, float> response = TrampolineMath.EaseInOut;
    /// <summary>
    /// One time for the whole trampoline, not per character: a bounce holds back others for the
    /// cooldown too.
    /// </summary>
    public float _lastFireTime;

    protected override void OnTriggerEnter(Collider other) => TryBounce(other);

    protected override void OnTriggerStay(Collider other) => TryBounce(other);

    /// <summary>Keeps the edited values consistent: the squash floor, and each maximum at least its minimum.</summary>
    public void Validate()
    {
        // The maximum wins a conflict: 20 and 14 become 14 and 14.
        minBounceVelocity = Math.Min(minBounceVelocity, maxBounceVelocity);
        maxBounceVelocity = Math.Max(maxBounceVelocity, minBounceVelocity);
        maxInputDownSpeed = Math.Max(maxInputDownSpeed, activationDownSpeed);
    }

    private void TryBounce(Collider other)
    {
        var now = Time.GameTime;
        if (!TrampolineMath.CooledDown(now, _lastFireTime, cooldown))
            return;
        if (!Layers.Contains(playerMask, other.Layer))
            return;
        if (other.GameObject.GetComponent<CharacterMover>() is not { } mover || other.GameObject.GetComponent<IBounceable>() is not { } body)
            return;
        // With the defaults a fall at 6 gives t = 6 / 12 = 0.5, eased to 0.5, so 6 + 0.5 * 8 = 10.
        // Falls of 12 or more give 14; 0.5 or less gives null.
        var bounce = TrampolineMath.BounceVelocity(mover.Velocity.Y, activationDownSpeed, maxInputDownSpeed,
            minBounceVelocity, maxBounceVelocity, response);
        if (bounce is not { } velocity)
            return;
        body.ApplyBounce(velocity);
        // Set only after a real bounce, so rejected contacts do not start the cooldown.
        _lastFireTime = now;
    }
}
