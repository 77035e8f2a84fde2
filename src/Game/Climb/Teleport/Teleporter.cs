using Engine.Core;
using Engine.Physics;

namespace Game.Climb.Teleport;

/// <summary>
/// Moves the player to a named point of the scene through its character mover, so a wall between can stop the
/// move, then turns it the way the point faces.
/// </summary>
public sealed class Teleporter : SingleInstance<Teleporter>
{
    public CharacterMover? _player;
    public List<TeleportPointPair> _teleportPointPairs = [];

    private readonly Dictionary<TeleportPointType, Transform> _teleportPoints = [];

    protected override void Start()
    {
        foreach (var pair in _teleportPointPairs)
        {
            if (pair.Point is not null)
                _teleportPoints.TryAdd(pair.Type, pair.Point);
        }
    }

    public bool HasPoint(TeleportPointType type) => _teleportPoints.ContainsKey(type);

    public void TeleportTo(TeleportPointType teleportPointType)
    {
        if (!_teleportPoints.TryGetValue(teleportPointType, out var point) || !point.GameObject.IsAlive())
        {
            Log.Error($"[Teleport] This scene has no {teleportPointType} point; the player stays.");
            return;
        }
        if (_player is null)
        {
            Log.Error("[Teleport] No player to move.");
            return;
        }
        _player.Move(point.Position - _player.Transform.Position);
        _player.Transform.Rotation = point.Rotation;
    }
}
