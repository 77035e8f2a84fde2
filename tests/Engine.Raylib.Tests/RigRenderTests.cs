using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Tests;

/// <summary>The procedural figure as drawn: its poses change its outline; an effect shows while it plays.</summary>
public sealed class RigRenderTests
{
    private static readonly Color Suit = new(230, 30, 30);

    // Red clearly above green and blue; the rim light greys the silhouette a little, so not by too much.
    private static bool IsSuit(Color c) => c.R > 90 && c.R > c.G * 1.6f && c.R > c.B * 1.6f;

    // Coins are soft, fading sprites over a blue sky: warm pixels are theirs.
    private static bool IsGold(Color c) => c.R > c.B + 40 && c.G > c.B + 10;

    private Animator _animator = null!;
    private ParticleEmitter _coins = null!;

    private SceneBuilder Scene() => new DelegateSceneBuilder("Rig", _ =>
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.2f, -5f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
        var player = new GameObject("Player");
        _animator = player.AddComponent<Animator>();
        var rig = player.AddComponent<HumanoidRig>();
        rig.BodyColor = Suit;
        rig.CapColor = new Color(40, 40, 200); // only the suit (body and sleeves) is red
        var fx = new GameObject("Coins");
        fx.Transform.Position = new Vector3(-2.5f, 1f, 0f);
        _coins = ParticleEffects.Add(fx, ParticleEffect.CoinBurst);
        // Bursting again every second: a busy machine stretches the window's thirty frames past one burst's life.
        _coins.Loop = true;
    });

    [WindowFact]
    public void Each_pose_draws_its_own_outline_and_a_playing_effect_shows_until_it_ends()
    {
        using var window = SceneWindow.Open(Scene(), frames: 30);
        var idle = Outline(window.Capture());
        Assert.True(idle.Count > 500, $"the figure is hardly drawn: {idle.Count} pixels");

        _animator.SetBool("IsClimbing", true);
        window.Window.Run(window.Host);
        var climb = Outline(window.Capture());
        // Hands above the head: the suit reaches much higher on the screen.
        Assert.True(climb.Top < idle.Top - 20, $"climb top {climb.Top}, idle top {idle.Top}");

        _animator.SetBool("IsClimbing", false);
        _animator.SetBool("IsGrounded", false);
        _animator.SetFloat("VerticalSpeed", -6f);
        window.Window.Run(window.Host);
        var fall = Outline(window.Capture());
        // Arms thrown out: the suit is much wider. The arms flail with the game clock, which the window's fixed
        // frame step stops at the same point of the swing every run.
        Assert.True(fall.Width > idle.Width * 1.6f, $"fall width {fall.Width}, idle width {idle.Width}");

        Assert.Equal(0, Pixels.Count(window.Capture(), Left(), IsGold));
        _coins.Play();
        window.Window.Run(window.Host);
        Assert.True(Pixels.Count(window.Capture(), Left(), IsGold) > 30, "no coins drawn while the burst plays");
        _coins.Stop(clear: true);
        window.Window.Run(window.Host);
        Assert.Equal(0, Pixels.Count(window.Capture(), Left(), IsGold));
    }

    private static RectangleF Left() => new(0, 0, SceneWindow.Width * 0.35f, SceneWindow.Height);

    private static (int Top, int Width, int Count) Outline(CapturedFrame frame)
    {
        int top = frame.Height, left = frame.Width, right = -1, count = 0;
        for (var y = 0; y < frame.Height; y++)
            for (var x = 0; x < frame.Width; x++)
            {
                if (!IsSuit(frame.GetPixel(x, y)))
                    continue;
                count++;
                top = Math.Min(top, y);
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        return (top, right - left, count);
    }
}
