/*
 * Checks how real frame time becomes scaled time and fixed steps. One test counts FixedUpdate
 * calls on a component in a hosted world; the others drive a FrameClock directly, where BeginFrame
 * takes the real seconds and returns the number of fixed steps to run.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class ClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }
        public float LastDelta { get; private set; }

        protected override void FixedUpdate()
        {
            Steps++;
            LastDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// A fixed step is 0.02 s of scaled time, so one real second at scale 0.5 gives 0.5 / 0.02 = 25
    /// steps. The scale changes how many steps run, not their length.
    /// </summary>
    [Theory]
    [InlineData(1.0, 50)]
    [InlineData(0.5, 25)]
    [InlineData(0.0, 0)]
    [InlineData(2.0, 100)]
    public void FixedStepsFollowScaledTime(float timeScale, int expectedSteps)
    {
        using var host = TestHosts.Empty();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.TimeScale = timeScale;
        host.RunFrames(60); // one real second at 60 frames a second
        Assert.Equal(expectedSteps, counter.Steps);
        if (expectedSteps > 0)
            Assert.Equal(0.02f, counter.LastDelta);
        Assert.Equal(1.0, host.World.Clock.UnscaledTime, 6);
        Assert.Equal(timeScale, host.World.Clock.Time, 5);
    }

    [Fact]
    public void ALongFrameIsCappedAndRunsAtMostEightFixedSteps()
    {
        var clock = new FrameClock();
        var steps = clock.BeginFrame(5.0);
        Assert.Equal(1f / 3f, clock.UnscaledDeltaTime, 6);
        // The capped third of a second would still hold 16 steps of 0.02 s, so the limit of eight
        // is a second, separate cap.
        Assert.Equal(8, steps);
        // The dropped remainder does not come back as a burst of steps later.
        Assert.Equal(1, clock.BeginFrame(0.02));
    }

    [Fact]
    public void TimeScaleRejectsNegativeAndNonFiniteValues()
    {
        var clock = new FrameClock { TimeScale = -1 };
        Assert.Equal(0, clock.TimeScale);
        clock.TimeScale = float.NaN;
        Assert.Equal(0, clock.TimeScale);
    }
}
