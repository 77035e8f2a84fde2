using System.Numerics;

namespace Game.Climb;

/// <summary>
/// The character mover as the climb components use it: move with collisions, the ground flag, the velocity.
/// A component on the player object implements it.
/// </summary>
public interface ICharacterMotor
{
    bool IsGrounded { get; }

    /// <summary>Units per second of the last move.</summary>
    Vector3 Velocity { get; }

    bool Enabled { get; set; }

    /// <summary>Moves by <paramref name="delta"/> world units, sliding along what it touches.</summary>
    void Move(Vector3 delta);
}
