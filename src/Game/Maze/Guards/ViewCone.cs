using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Maze.Guards;

/// <summary>
/// Draws what a guard's <see cref="FieldOfView"/> covers: a see-through fan on the floor, cut short where walls
/// block the view, yellow while watching and red while chasing. Rebuilt a few times a second.
/// </summary>
public sealed class ViewCone : Component
{
    public FieldOfView? view;
    public HeadEnemy? guard;
    public int segments = 24;
    public float refreshSeconds = 0.1f;
    public float floorHeight = 0.06f;
    public Color watching = new(255, 226, 80, 90);
    public Color chasing = new(255, 80, 70, 110);

    private readonly MeshData _mesh = new() { DoubleSided = true };
    private MeshRenderer? _renderer;
    private float _sinceRefresh = float.PositiveInfinity;

    protected override void Awake()
    {
        _renderer = GameObject.AddComponent<MeshRenderer>();
        _renderer.Shape = MeshShape.Custom;
        _renderer.Mesh = _mesh;
        _renderer.Unlit = true;
        _renderer.CastsShadow = false;
    }

    protected override void LateUpdate()
    {
        if (view is null || _renderer is null)
            return;
        _renderer.Color = guard is { IsChasing: true } ? chasing : watching;
        _sinceRefresh += Time.DeltaTime;
        if (_sinceRefresh < refreshSeconds)
            return;
        _sinceRefresh = 0f;
        Rebuild(view);
    }

    // The fan is built in world space on an object that stays at the origin, so the guard's turns need no transform.
    private void Rebuild(FieldOfView eyes)
    {
        _mesh.Positions.Clear();
        _mesh.Normals.Clear();
        _mesh.Colors.Clear();
        _mesh.Indices.Clear();
        var physics = PhysicsWorld.Current;
        var origin = eyes.Transform.Position;
        var eye = origin + new Vector3(0f, eyes.eyeHeight, 0f);
        var centre = origin with { Y = floorHeight };
        Vector3? previous = null;
        for (var i = 0; i <= segments; i++)
        {
            var angle = -eyes.viewAngle / 2f + eyes.viewAngle * i / segments;
            var direction = eyes.DirFromAngle(angle, angleIsGlobal: false);
            var reach = physics.Raycast(eye, direction, out var hit, eyes.viewRadius, eyes.obstacleMask) ? hit.Distance : eyes.viewRadius;
            var point = centre + direction * reach;
            if (previous is { } last)
                _mesh.AddTriangle(centre, last, point);
            previous = point;
        }
        _mesh.MarkChanged();
    }
}
