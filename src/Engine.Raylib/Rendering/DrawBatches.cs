using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One pass's draws grouped by what they share (mesh, colour, switches), so repeated props go out as one instanced
/// draw. Filled and drawn every frame; batches and their matrix arrays are kept and reused. A batch unused for a few
/// frames goes back to a pool that new keys draw from, so even a colour that changes every frame (a fade, a blink)
/// allocates nothing once the pool has grown to the scene's needs.
/// </summary>
internal sealed class DrawBatches
{
    private const int FramesBeforeDrop = 3;

    private readonly Dictionary<BatchKey, Batch> _byKey = [];
    private readonly List<Batch> _active = [];
    private readonly List<BatchKey> _drop = [];
    private readonly Stack<Batch> _pool = new();
    private long _frame;

    public IReadOnlyList<Batch> Active => _active;

    /// <summary>Draws added since the last <see cref="Clear"/>.</summary>
    public int DrawCount { get; private set; }

    public void Clear()
    {
        foreach (var batch in _active)
            batch.Count = 0;
        _active.Clear();
        DrawCount = 0;
        _frame++;
        foreach (var (key, batch) in _byKey)
            if (_frame - batch.LastUsed > FramesBeforeDrop)
                _drop.Add(key);
        foreach (var key in _drop)
        {
            _pool.Push(_byKey[key]);
            _byKey.Remove(key);
        }
        _drop.Clear();
    }

    public void Add(in GpuMesh mesh, Raylib_cs.Color color, bool unlit, bool doubleSided, float rim, in Matrix4x4 model)
    {
        var key = new BatchKey(mesh.Mesh.VaoId, (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A), unlit, doubleSided, rim);
        if (!_byKey.TryGetValue(key, out var batch))
        {
            batch = _pool.Count > 0 ? _pool.Pop() : new Batch();
            batch.Mesh = mesh.Mesh;
            batch.Color = color;
            batch.Unlit = unlit;
            batch.DoubleSided = doubleSided;
            batch.Rim = rim;
            batch.Count = 0;
            _byKey.Add(key, batch);
        }
        if (batch.Count == 0)
        {
            _active.Add(batch);
            batch.LastUsed = _frame;
        }
        batch.Add(model);
        DrawCount++;
    }

    // Colour packed into one integer: Raylib's colour struct has no equality of its own and would box in a key.
    private readonly record struct BatchKey(uint Vao, uint Rgba, bool Unlit, bool DoubleSided, float Rim);

    /// <summary>Draws of one mesh in one look: Raylib model matrices (column layout, mirror applied).</summary>
    internal sealed class Batch
    {
        public Mesh Mesh;
        public Raylib_cs.Color Color;
        public bool Unlit;
        public bool DoubleSided;
        public float Rim;
        public Matrix4x4[] Models = new Matrix4x4[4];
        public int Count;
        public long LastUsed;

        public void Add(in Matrix4x4 model)
        {
            if (Count == Models.Length)
                Array.Resize(ref Models, Models.Length * 2);
            Models[Count++] = model;
        }
    }
}
