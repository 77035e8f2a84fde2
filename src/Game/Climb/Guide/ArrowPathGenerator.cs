/*
 * Keeps a pool of arrow objects and lays it along the line from the player to the target.
 * SetTarget builds the pool and draws it once; after that Update redraws it through UpdateArrows,
 * which takes the positions from ArrowPath. The positions stored by RecordEnds are what Update
 * compares against, so they are refreshed with every redraw it makes.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Climb.Guide;

/// <summary>
/// The guide arrows that lead a first-time player to a target (the shop): a row of arrows from the player toward it,
/// redrawn while <see cref="activedPath"/> is on and either end has moved.
/// </summary>
public sealed class ArrowPathGenerator : Component
{
    private static ArrowPathGenerator? _instance;

    public Transform? player;
    public Transform? _target;

    /// <summary>Makes one inactive arrow (pointing along its local +z) under the given parent.</summary>
    public Func<Transform, GameObject>? arrowTemplate;

    public float spacing = 1f;
    public int maxArrows = 20;
    /// <summary>
    /// Gates only the following in Update; SetTarget draws its first row even while this is off.
    /// </summary>
    public bool activedPath;
    public List<GameObject> arrows = [];
    public Vector3 lastPlayerPos;
    public Vector3 lastTargetPos;

    /// <summary>
    /// Reads as null once the stored component is no longer alive, so a later one can take its
    /// place.
    /// </summary>
    public static ArrowPathGenerator? instance => _instance is { } i && i.IsAlive() ? i : null;

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also gets here, and it must not clear the reference to
        // the surviving instance.
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Points a fresh set of arrows at <paramref name="target"/>; the old set goes.</summary>
    public void SetTarget(Transform target)
    {
        // The negated test also catches NaN. Returning here leaves the earlier target and arrows
        // as they were.
        if (!(spacing > 0f))
        {
            Log.Error($"[Arrows] The arrow spacing {spacing} is not positive; no arrows are shown.");
            return;
        }
        _target = target;
        DestroyArrows();
        for (var i = 0; i < maxArrows && arrowTemplate is not null; i++)
        {
            var arrow = arrowTemplate(Transform);
            // Arrows start hidden; UpdateArrows shows just those that get a position.
            arrow.SetActive(false);
            arrows.Add(arrow);
        }
        RecordEnds();
        UpdateArrows();
    }

    /// <summary>
    /// Hides the arrows but keeps them in the list; the next successful SetTarget destroys them.
    /// With the target null, Update and UpdateArrows return early, so nothing shows them again.
    /// </summary>
    public void ClearTarget()
    {
        _target = null;
        foreach (var arrow in arrows)
        {
            if (arrow.IsAlive())
                arrow.SetActive(false);
        }
    }

    /// <summary>The number of arrows showing.</summary>
    public int ActiveCount => arrows.Count(a => a.IsAlive() && a.ActiveSelf);

    public void UpdateArrows()
    {
        if (player is null || _target is null)
            return;
        // Capping at the pool size means every position has an arrow. With spacing 1 and a
        // distance of 3.5, three arrows stand at 1, 2 and 3 units and the rest are hidden.
        var positions = ArrowPath.Positions(player.Position, _target.Position, spacing, arrows.Count);
        var direction = _target.Position - player.Position;
        // When both ends nearly coincide there is no direction to normalise, so the identity
        // rotation is used.
        var facing = direction.LengthSquared() > 1e-10f ? EulerAngles.LookRotation(Vector3.Normalize(direction), Vector3.UnitY) : Quaternion.Identity;
        for (var k = 0; k < arrows.Count; k++)
        {
            var arrow = arrows[k];
            var shown = k < positions.Count;
            if (shown)
            {
                arrow.Transform.Position = positions[k];
                arrow.Transform.Rotation = facing;
            }
            if (arrow.ActiveSelf != shown)
                arrow.SetActive(shown);
        }
    }

    protected override void Update()
    {
        if (!activedPath || player is null || _target is null)
            return;
        // The limits are squared distances, so 0.01 means 0.1 units. Movement is measured from the
        // last redraw, not the last frame, so a slow drift still adds up to one.
        if (Vector3.DistanceSquared(player.Position, lastPlayerPos) > 0.01f || Vector3.DistanceSquared(_target.Position, lastTargetPos) > 0.01f)
        {
            RecordEnds();
            UpdateArrows();
        }
    }

    private void RecordEnds()
    {
        lastPlayerPos = player?.Position ?? Vector3.Zero;
        lastTargetPos = _target?.Position ?? Vector3.Zero;
    }

    private void DestroyArrows()
    {
        foreach (var arrow in arrows)
        {
            if (arrow.IsAlive())
                GameObject.Destroy(arrow);
        }
        arrows.Clear();
    }
}
