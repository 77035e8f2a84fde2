using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// Emits billboards: a burst when it starts (and at each loop), then <see cref="RatePerSecond"/> while emitting,
/// for <see cref="DurationSeconds"/> (or forever with <see cref="Loop"/>). Each particle flies from the emitter with
/// a speed and a direction within <see cref="SpreadDegrees"/> of <see cref="Direction"/>, falls with
/// <see cref="Gravity"/>, and runs from its start colour and size to the end ones over its life. World-space
/// particles start at the object's position and then stay where they fly; screen-space ones start at
/// <see cref="ScreenOrigin"/> (pixels). Holds at most <see cref="Capacity"/> particles; allocates nothing once running.
/// </summary>
public sealed class ParticleEmitter : Component, IBillboardSource
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _emitting;
    private float _elapsed;
    private float _emitDebt;
    private Vector3 _lastEmitPosition;
    private Random _random = new(1);
    private int _seed = 1;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
        public Color Tint;
        public float SizeFactor;
    }

    /// <summary>Whether particles live in the world (billboards) or on the screen (UI pixels).</summary>
    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>Most particles alive at once; more are not emitted.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            var capacity = Math.Max(1, value);
            if (capacity == _particles.Length)
                return;
            Array.Resize(ref _particles, capacity);
            _count = Math.Min(_count, capacity);
        }
    }

    /// <summary>Particles emitted at once when playing starts (and at each loop).</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Particles per unit the emitter travels (trails), world space only.</summary>
    public float RatePerUnit { get; set; }

    /// <summary>Seconds of emission; 0 with no rate means a single burst.</summary>
    public float DurationSeconds { get; set; } = 1f;

    /// <summary>Emits on past the duration, forever.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts emitting each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Runs on unscaled time (screen effects that play while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Shortest life of a particle, seconds.</summary>
    public float MinLifetime { get; set; } = 1f;

    /// <summary>Longest life of a particle, seconds.</summary>
    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Slowest start speed, units (or pixels) per second.</summary>
    public float MinSpeed { get; set; } = 1f;

    /// <summary>Fastest start speed.</summary>
    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Main direction of flight (world or screen axes); need not be unit length.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone around <see cref="Direction"/>, degrees; 180 sends particles every way.</summary>
    public float SpreadDegrees { get; set; } = 30f;

    /// <summary>Acceleration, units/s² (world) or pixels/s² (screen, +y is down).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second (air drag), 0-1.</summary>
    public float Drag { get; set; }

    /// <summary>Size at birth.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at death (sizes ease between).</summary>
    public float EndSize { get; set; } = 0.2f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death (colours ease between).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Optional colours a particle's start colour is picked from (confetti); <see cref="StartColor"/> when empty.</summary>
    public Color[] Palette { get; set; } = [];

    /// <summary>Spin in degrees per second, picked between minus and plus this value.</summary>
    public float MaxSpinDegrees { get; set; }

    /// <summary>Scatter of the start position around the origin, in units or pixels.</summary>
    public float StartRadius { get; set; }

    /// <summary>Where screen-space particles start, pixels (y down).</summary>
    public Vector2 ScreenOrigin { get; set; }

    /// <summary>Seed of the emitter's own random numbers, so effects repeat exactly in tests and replays.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>True while it emits.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _count;

    /// <summary>Starts (or restarts) emission with its burst; particles already alive keep flying.</summary>
    public void Play()
    {
        _emitting = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        _lastEmitPosition = Transform.Position;
        Emit(Thinned(BurstCount));
    }

    /// <summary>Stops emitting; alive particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            _count = 0;
    }

    // The quality level thins every effect alike; a burst keeps at least one particle so it still shows.
    private static float Density => Math.Clamp(QualityLevels.Active.ParticleDensity, 0f, 1f);

    private static int Thinned(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * Density));

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < _particles.Length; i++)
            Spawn(EmitOrigin());
    }

    /// <inheritdoc/>
    public void CollectBillboards(List<Billboard> into)
    {
        var screen = Space == ParticleSpace.Screen;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Life > 0f ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
            var size = (StartSize + (EndSize - StartSize) * t) * p.SizeFactor;
            into.Add(new Billboard(p.Position, size, Color.Lerp(p.Tint, EndColor, t), screen, p.Rotation));
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    /// <inheritdoc/>
    protected override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the effect on by <paramref name="seconds"/>: ages, moves and emits particles.</summary>
    internal void Advance(float seconds)
    {
        if (seconds <= 0f)
            return;
        var drag = Math.Clamp(1f - Drag * seconds, 0f, 1f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Life)
            {
                // Swap the last one in; order does not matter for billboards.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * seconds) * drag;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.Spin * seconds;
        }
        if (_emitting)
            EmitOverTime(seconds);
    }

    private void EmitOverTime(float seconds)
    {
        _elapsed += seconds;
        var active = Loop || _elapsed <= DurationSeconds;
        if (active)
        {
            _emitDebt += RatePerSecond * seconds * Density;
            if (RatePerUnit > 0f && Space == ParticleSpace.World)
            {
                var position = Transform.Position;
                _emitDebt += Vector3.Distance(position, _lastEmitPosition) * RatePerUnit * Density;
                _lastEmitPosition = position;
            }
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
        if (Loop && DurationSeconds > 0f && _elapsed >= DurationSeconds)
        {
            _elapsed -= DurationSeconds;
            Emit(Thinned(BurstCount));
        }
        else if (!Loop && _elapsed >= DurationSeconds)
        {
            _emitting = false;
        }
    }

    private Vector3 EmitOrigin() =>
        Space == ParticleSpace.Screen ? new Vector3(ScreenOrigin, 0f) : Transform.Position;

    private void Spawn(Vector3 origin)
    {
        ref var p = ref _particles[_count++];
        var scatter = StartRadius > 0f ? RandomInSphere() * StartRadius : Vector3.Zero;
        if (Space == ParticleSpace.Screen)
            scatter.Z = 0f;
        p.Position = origin + scatter;
        p.Velocity = RandomDirection() * Range(MinSpeed, MaxSpeed);
        if (Space == ParticleSpace.Screen)
            p.Velocity.Z = 0f;
        p.Age = 0f;
        p.Life = MathF.Max(Range(MinLifetime, MaxLifetime), 1e-3f);
        p.Rotation = Range(0f, 360f);
        p.Spin = Range(-MaxSpinDegrees, MaxSpinDegrees);
        p.Tint = Palette.Length > 0 ? Palette[_random.Next(Palette.Length)] : StartColor;
        p.SizeFactor = Range(0.8f, 1.2f);
    }

    private float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    // A direction within the cone: pick the angle off the axis uniformly over the cap, then a turn around it.
    private Vector3 RandomDirection()
    {
        var axis = Direction.LengthSquared() > 1e-10f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var cosMax = MathF.Cos(Math.Clamp(SpreadDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = Range(cosMax, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var turn = Range(0f, MathF.Tau);
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var w = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(turn) + w * MathF.Sin(turn)) * sin;
    }
}
