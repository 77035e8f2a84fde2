/*
 * Checks how Tween.Sequence places steps on a timeline and runs them. Each test builds a sequence
 * on a headless host, drives it by frames or seconds, then compares the logged callbacks or the
 * target's transform. FrameSeconds is set where the expected result depends on which frame a step
 * ends in.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Steps_run_in_timeline_order_with_appends_joins_intervals_and_callbacks()
    {
        using var host = TestHosts.Empty();
        host.FrameSeconds = 1.0 / 64; // exact in binary, so step ends fall on known frames
        var go = new GameObject("T");
        var log = new List<string>();
        void Mark(string what) => log.Add($"{what}@{Time.FrameCount}");
        Tween.Sequence()
            .Append(go.Transform.ScaleTo(2, 0.25f).OnComplete(() => Mark("scale")))
            .Join(go.Transform.MoveTo(Vector3.One, 0.125f).OnComplete(() => Mark("move")))
            .AppendCallback(() => Mark("callback"))
            .AppendInterval(0.25f)
            .Append(go.Transform.ScaleTo(1, 0.125f).OnComplete(() => Mark("back")))
            .InsertCallback(0.0625f, () => Mark("inserted"))
            .OnComplete(() => Mark("done"));

        host.RunSeconds(1);

        // At 64 frames a second, 0.0625 s is frame 4, the joined move ends at 8 and the scale at
        // 16. The interval lasts until 32 and the last step takes 8 more frames, to 40. Within one
        // frame, a step's completion comes before the callback that follows it.
        Assert.Equal(["inserted@4", "move@8", "scale@16", "callback@16", "back@40", "done@40"], log);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(Vector3.One, go.Transform.Position);
    }

    [Fact]
    public void A_long_frame_runs_every_step_it_passes_each_landing_on_its_end()
    {
        using var host = TestHosts.Empty();
        var go = new GameObject("T");
        var order = new List<string>();
        var sequence = Tween.Sequence()
            .Append(go.Transform.ScaleTo(1.2f, 0.05f).OnComplete(() => order.Add($"up {go.Transform.LocalScale.X}")))
            .Append(go.Transform.ScaleTo(1f, 0.05f).OnComplete(() => order.Add($"down {go.Transform.LocalScale.X}")))
            .AppendInterval(0.05f)
            .Append(go.Transform.ScaleTo(0f, 0.05f).OnComplete(() => order.Add($"gone {go.Transform.LocalScale.X}")));
        // The steps add up to 0.2 s, so 0.3 s passes the end. Each completion callback must see
        // its own end scale, not the final 0.
        host.FrameSeconds = 0.3; // one frame covers the whole timeline

        host.RunFrame();

        Assert.Equal(["up 1.2", "down 1", "gone 0"], order);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void An_appended_tween_starts_from_where_the_previous_one_left_off()
    {
        // A button pulse: up to 1.3, then back to the scale it had (1.1) — not to the scale at creation.
        using var host = TestHosts.Empty();
        host.FrameSeconds = 0.05;
        var go = new GameObject("T");
        go.Transform.LocalScale = new Vector3(1.1f);
        var samples = new List<float>();
        Tween.Sequence()
            .Append(go.Transform.ScaleTo(1.3f, 0.2f).SetEase(Ease.Linear))
            .Append(go.Transform.ScaleTo(1.1f, 0.2f).SetEase(Ease.Linear));
        for (var i = 0; i < 9; i++)
        {
            host.RunFrame();
            samples.Add(go.Transform.LocalScale.X);
        }

        Assert.Equal(1.3f, samples[3], 4);   // 0.2 s
        // Going back from 1.3 to 1.1, halfway is 1.2. Had the second step read its start at
        // creation, it would run from 1.1 to 1.1 and give 1.1 here.
        Assert.Equal(1.2f, samples[5], 4);   // 0.3 s: halfway back
        Assert.Equal(1.1f, samples[8]);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_running_steps_and_skips_later_callbacks()
    {
        using var host = TestHosts.Empty();
        var go = new GameObject("T");
        var calls = 0;
        var sequence = Tween.Sequence().Append(go.Transform.ScaleTo(2, 0.5f)).AppendCallback(() => calls++);
        host.RunSeconds(0.2);
        // Taken partway through the 0.5 s step, so any later movement would show as a difference.
        var scale = go.Transform.LocalScale;

        sequence.Kill();
        host.RunSeconds(1);

        Assert.Equal(scale, go.Transform.LocalScale);
        Assert.Equal(0, calls);
        Assert.True(sequence.IsKilled);
    }
}
