using Engine.Core;

namespace Game.Climb.Teleport;

/// <summary>One teleport point of a scene: its kind and where it is.</summary>
public sealed class TeleportPointPair
{
    public TeleportPointType Type;
    public Transform? Point;
}
