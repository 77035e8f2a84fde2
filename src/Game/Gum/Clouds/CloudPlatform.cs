using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Gum.Clouds;

/// <summary>
/// A one-way cloud: a character rising through it from below passes, one standing or landing on it from above is
/// held. Collision with each nearby mover is switched off while it rises from below and back on once it is clear
/// above the top and no longer rising, or once it leaves the detection box.
/// </summary>
public sealed class CloudPlatform : Component
{
    public const string CapName = "CloudSurfaceCap";

    public Collider? surface;
    public float capThickness = 0.08f;
    public float detectHeight = 3f;
    public float detectExtraXZ = 0.4f;
    public float topPlaneSkin = 0.02f;
    public float reenableBuffer = 0.02f;

    private readonly HashSet<CharacterMover> _ignored = [];
    private readonly HashSet<CharacterMover> _seenThisFrame = [];
    private readonly Collider[] _hits = new Collider[32];

    public bool IsIgnoring(CharacterMover mover) => _ignored.Contains(mover);

    protected override void Awake()
    {
        surface ??= GameObject.GetComponent<Collider>();
        if (surface == null)
        {
            Log.Error("[CloudOneWay_NoTrigger] Не найден ни один Collider на платформе.");
            Enabled = false;
            return;
        }
        if (surface is MeshCollider { Convex: false } mesh)
            surface = MakeCap(mesh.Bounds);
        else if (surface.IsTrigger)
        {
            surface.IsTrigger = false;
            Log.Warning("[CloudOneWay_NoTrigger] surface.isTrigger был включён — выключаю, иначе стоять сверху нельзя.");
        }
    }

    // The cap's box is a child of the platform, so its size is given in the platform's own space: the world size
    // divided by the platform's scale, which the child inherits.
    private BoxCollider MakeCap(Bounds bounds)
    {
        var cap = new GameObject(CapName) { Layer = GameObject.Layer };
        cap.Transform.SetParent(Transform, worldPositionStays: false);
        cap.Transform.Position = new Vector3(bounds.Center.X, bounds.Max.Y - capThickness / 2f, bounds.Center.Z);
        cap.Transform.Rotation = Quaternion.Identity;
        cap.Transform.LocalScale = Vector3.One;
        var scale = Vector3.Max(Vector3.Abs(Transform.LossyScale), new Vector3(1e-6f));
        var box = cap.AddComponent<BoxCollider>();
        box.Size = new Vector3(bounds.Size.X, capThickness, bounds.Size.Z) / scale;
        return box;
    }

    protected override void Update()
    {
        if (surface == null)
            return;
        var bounds = surface.Bounds;
        var half = new Vector3((bounds.Size.X + detectExtraXZ) / 2f, detectHeight / 2f, (bounds.Size.Z + detectExtraXZ) / 2f);
        var count = PhysicsWorld.Current.OverlapBox(bounds.Center, half, _hits, Quaternion.Identity, Layers.AllMask, TriggerQuery.Ignore);
        _seenThisFrame.Clear();
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit == null || !hit.IsAlive() || hit == surface)
                continue;
            var mover = hit as CharacterMover ?? hit.GameObject.GetComponent<CharacterMover>();
            if (mover == null)
                continue;
            _seenThisFrame.Add(mover);
            HandleOneWayFor(mover);
        }
        if (_ignored.Count == 0)
            return;
        var gone = ListCache<CharacterMover>.Get();
        foreach (var mover in _ignored)
        {
            if (!_seenThisFrame.Contains(mover))
                gone.Add(mover);
        }
        foreach (var mover in gone)
            SetIgnore(mover, false);
        ListCache<CharacterMover>.Release(gone);
    }

    public void HandleOneWayFor(CharacterMover mover)
    {
        var top = surface!.Bounds.Max.Y;
        var feet = mover.Bounds.Min.Y;
        var vy = mover.Velocity.Y;
        var below = feet < top - topPlaneSkin;
        if (vy > 0f && below)
            SetIgnore(mover, true);
        else if (vy <= 0f && feet >= top + reenableBuffer)
            SetIgnore(mover, false);
    }

    private void SetIgnore(CharacterMover mover, bool ignore)
    {
        if (ignore)
        {
            if (_ignored.Add(mover))
                PhysicsWorld.Current.IgnoreCollision(mover, surface!, true);
        }
        else if (_ignored.Remove(mover) && mover.IsAlive() && surface != null)
            PhysicsWorld.Current.IgnoreCollision(mover, surface, false);
    }

    /// <summary>Lists for the per-frame bookkeeping, shared by all platforms, so a frame allocates nothing.</summary>
    public static class ListCache<T>
    {
        private static readonly Stack<List<T>> Pool = new();

        public static List<T> Get() => Pool.Count > 0 ? Pool.Pop() : new List<T>(8);

        public static void Release(List<T> list)
        {
            list.Clear();
            Pool.Push(list);
        }
    }
}
