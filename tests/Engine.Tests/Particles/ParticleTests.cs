/*
 * Drives a ParticleEmitter on a headless host and reads it through AliveCount, its state flags and
 * the billboards it collects. Build places the emitter at a height of 10 and configures it while
 * the scene is being made; the tests then call Play and run time forward. Equal minimum and
 * maximum values take the randomness out wherever a count or position is to be exact.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tests.Physics;

namespace Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// The host is handed back alive, and the caller has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Build(Action<ParticleEmitter> configure)
    {
        ParticleEmitter emitter = null!;
        var host = PhysicsFixtures.Host(_ =>
        {
            var fx = new GameObject("Fx");
            fx.Transform.Position = new Vector3(0f, 10f, 0f);
            emitter = fx.AddComponent<ParticleEmitter>();
            configure(emitter);
        });
        return (host, emitter);
    }

    private static List<Billboard> Billboards(ParticleEmitter emitter)
    {
        var list = new List<Billboard>();
        emitter.CollectBillboards(list);
        return list;
    }

    [Fact]
    public void A_burst_emits_at_once_lives_its_lifetime_and_then_stops_playing()
    {
        var (host, e) = Build(e =>
        {
            e.BurstCount = 12;
            e.DurationSeconds = 0f;
            // One fixed lifetime makes the whole burst end together: alive after 0.4 s, gone after
            // 0.6 s.
            e.MinLifetime = e.MaxLifetime = 0.5f;
        });
        // A variable from a deconstruction cannot be declared with using, so a second one takes
        // over the disposal.
        using var _ = host;
        Assert.False(e.IsPlaying);

        e.Play();
        Assert.Equal(12, e.AliveCount);
        host.RunSeconds(0.4);
        Assert.Equal(12, Billboards(e).Count);
        host.RunSeconds(0.2);

        Assert.Equal(0, e.AliveCount);
        Assert.False(e.IsPlaying);
    }

    /// <summary>
    /// Level 0 keeps a quarter of the particles and level 1 half, for the burst of 12 and the rate
    /// of 20 alike. Level 5 gives the same as level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5)]
    [InlineData(1, 6, 10)]
    [InlineData(2, 12, 20)]
    [InlineData(5, 12, 20)]
    public void Lower_quality_levels_thin_bursts_and_rates_alike(int level, int burst, int fromRate)
    {
        var (host, e) = Build(e =>
        {
            e.BurstCount = 12;
            e.RatePerSecond = 20f;
            e.DurationSeconds = 1f;
            // Particles outlive the one second measured, and the capacity is above the 32 that can
            // appear, so the alive count equals the number emitted.
            e.MinLifetime = e.MaxLifetime = 5f;
            e.Capacity = 100;
        });
        using var _ = host;
        try
        {
            QualityLevels.TrySet(level);
            e.Play();
            Assert.Equal(burst, e.AliveCount);
            host.RunSeconds(1.0);
            // Taking off the burst leaves those emitted by rate, with one either way for where the
            // frame boundaries fall.
            Assert.InRange(e.AliveCount - burst, fromRate - 1, fromRate + 1);
        }
        finally
        {
            // The quality level is global and would carry over into other tests, so it is put back
            // even when an assertion fails.
            QualityLevels.TrySet(QualityLevels.DefaultLevel);
        }
    }

    [Fact]
    public void Colour_and_size_run_from_start_to_end_over_life_and_gravity_pulls()
    {
        var (host, e) = Build(e =>
        {
            e.BurstCount = 1;
            e.MinLifetime = e.MaxLifetime = 1f;
            // Without a starting speed, gravity alone moves the particle.
            e.MinSpeed = e.MaxSpeed = 0f;
            e.Gravity = new Vector3(0f, -10f, 0f);
            e.StartSize = 1f;
            e.EndSize = 3f;
            e.StartColor = new Color(0, 0, 0, 255);
            e.EndColor = new Color(200, 100, 50, 0);
        });
        using var _ = host;
        e.Play();
        // This is half of the 1 s life, so each value is midway: red 0 to 200 gives 100, alpha 255
        // to 0 gives about 127, and size 1 to 3 gives 2, with a spread of a fifth allowed.
        host.RunSeconds(0.5);

        var b = Assert.Single(Billboards(e));
        Assert.Equal((100, 50, 25), (b.Color.R, b.Color.G, b.Color.B));
        Assert.InRange(b.Color.A, 126, 129);
        Assert.InRange(b.Size, 2f * 0.8f, 2f * 1.2f);
        // Half a second of fall at 10 units/s²: about 1.25 units (frame stepping adds a little).
        Assert.InRange(10f - b.Position.Y, 1.2f, 1.35f);
        Assert.False(b.ScreenSpace);
    }

    [Fact]
    public void A_continuous_emitter_keeps_its_rate_until_stopped_and_its_particles_live_on()
    {
        var (host, e) = Build(e =>
        {
            e.RatePerSecond = 20f;
            e.Loop = true;
            e.MinLifetime = e.MaxLifetime = 5f;
            e.Capacity = 200;
        });
        using var _ = host;
        e.Play();
        host.RunSeconds(2);
        // 20 a second for 2 s makes about 40, and none has reached the age of 5 s yet.
        Assert.InRange(e.AliveCount, 38, 41);

        // A plain Stop ends emission only. The oldest particle is about 3 s old a second later, so
        // the count holds and the emitter still plays; clearing removes the particles and ends
        // that too.
        e.Stop();
        host.RunSeconds(1);
        Assert.InRange(e.AliveCount, 38, 41);
        Assert.True(e.IsPlaying);
        Assert.False(e.IsEmitting);
        e.Stop(clear: true);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Screen_space_particles_start_at_the_screen_origin_and_say_so()
    {
        var (host, e) = Build(e => ParticleEffects.Configure(e, ParticleEffect.CoinBurst, ParticleSpace.Screen));
        using var _ = host;
        e.ScreenOrigin = new Vector2(960f, 540f);
        e.Play();

        // Collected before any frame has run, so every coin still lies exactly on the origin, with
        // z = 0.
        var billboards = Billboards(e);
        Assert.Equal(24, billboards.Count);
        Assert.All(billboards, b =>
        {
            Assert.True(b.ScreenSpace);
            Assert.Equal(new Vector3(960f, 540f, 0f), b.Position);
        });
        host.RunSeconds(0.3);
        // Coins fly up the screen first (smaller y).
        Assert.True(Billboards(e).Average(b => b.Position.Y) < 540f);
    }

    [Theory]
    [InlineData(ParticleEffect.Confetti)]
    [InlineData(ParticleEffect.CoinBurst)]
    [InlineData(ParticleEffect.DustPuff)]
    [InlineData(ParticleEffect.Sparkle)]
    public void Every_effect_of_the_library_plays_and_finishes(ParticleEffect effect)
    {
        var (host, e) = Build(e => ParticleEffects.Configure(e, effect));
        using var _ = host;
        e.Play();
        // One frame runs before the count, so the check does not rely on Play itself emitting.
        host.RunFrames(1);
        Assert.True(e.AliveCount > 0);
        Assert.True(host.RunUntil(() => !e.IsPlaying, 600));
    }

    [Fact]
    public void A_trail_leaves_particles_behind_a_moving_object()
    {
        var (host, e) = Build(e => ParticleEffects.Configure(e, ParticleEffect.Trail));
        using var _ = host;
        e.Play();
        // The object covers 30 × 0.1 = 3 units. Puffs that moved with it would stay near its final
        // x, so one lying over a unit behind shows they keep their place in the world.
        for (var i = 0; i < 30; i++)
        {
            e.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.RunFrame();
        }

        var xs = Billboards(e).Select(b => b.Position.X).ToList();
        Assert.True(xs.Count > 10);
        Assert.True(xs.Min() < e.Transform.Position.X - 1f, "the oldest puffs stay behind");
    }
}
