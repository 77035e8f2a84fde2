using System.Numerics;
using Engine.Core;

namespace Game.Bots.StateMachine;

/// <summary>Turns a bot about the vertical axis only; a direction with next to no level part keeps the facing it had.</summary>
public static class BotFacing
{
    public const float Epsilon = 1e-4f;

    /// <summary>True when the transform was turned.</summary>
    public static bool Face(Transform transform, Vector3 direction)
    {
        var level = new Vector3(direction.X, 0f, direction.Z);
        if (!(level.LengthSquared() > Epsilon * Epsilon))
            return false;
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(level.X, level.Z));
        return true;
    }
}
