using Game.Climb.Climbing;

namespace Game.Tests.Climb;

public class ClimbFormulaTests
{
    [Theory]
    // input, auto, resistance, wing multiplier, expected speed (climb speed 3, fresh)
    [InlineData(1f, false, 1, 1f, 3f)]
    [InlineData(0.5f, false, 1, 1f, 1.5f)]
    [InlineData(1f, false, 3, 1f, 1f)]
    [InlineData(1f, false, 0, 1f, 3f)] // hardness below 1 counts as 1
    [InlineData(1f, false, 1, 2f, 6f)] // wings ×2
    [InlineData(1f, false, 1, 4f, 12f)] // wings ×2 with double speed
    [InlineData(0f, true, 1, 1f, 3f)] // auto-climb without stick
    [InlineData(-1f, true, 1, 1f, -3f)] // pulling back still climbs down
    [InlineData(0.005f, false, 1, 1f, 0f)] // below the dead zone: hanging
    public void Climb_speed(float input, bool auto, int resistance, float wings, float expected)
    {
        var a = ClimbSpeed.EffectiveInput(input, auto);
        Assert.Equal(expected, ClimbSpeed.VerticalSpeed(a, 3f, 1f, wings, resistance), 4);
    }

    [Theory]
    // input, climb multiplier, wings, resistance, expected
    [InlineData(1f, 1f, 1f, 1, 1f)]
    [InlineData(1f, 1f, 1f, 3, 1f / 3f)]
    [InlineData(0.02f, 0.3f, 1f, 100, 0.05f)] // never below 0.05 while moving
    [InlineData(1f, 1f, 8f, 1, 5f)] // capped at 5
    [InlineData(0.005f, 1f, 1f, 1, 0f)] // frozen pose
    public void Animation_speed(float input, float climbMultiplier, float wings, int resistance, float expected)
    {
        Assert.Equal(expected, ClimbSpeed.AnimationSpeed(input, climbMultiplier, wings, resistance), 4);
    }

    [Theory]
    [InlineData(10f, 1f, 0f)]
    [InlineData(12.5f, 0.65f, 0.5f)]
    [InlineData(15f, 0.3f, 1f)]
    [InlineData(40f, 0.3f, 1f)]
    public void Fatigue_without_wings(float height, float expectedMultiplier, float expectedFatigue)
    {
        var state = Fatigue.Evaluate(height, 0f, Fatigue.Limit(false, float.PositiveInfinity, 10f), 0.2f, 0.3f);
        Assert.Equal(expectedMultiplier, state.ClimbMultiplier, 4);
        Assert.Equal(expectedFatigue, state.Fatigue, 4);
    }

    [Theory]
    [InlineData(30f, 20f, 30f, 1f)] // 10 above the reference where wings went on: fresh
    [InlineData(27.5f, 0f, 25f, 0.65f)] // 2.5 above the wing limit 25
    public void Fatigue_with_wings_counts_from_the_reference(float height, float climbStartY, float wingLimit, float expectedMultiplier)
    {
        var state = Fatigue.Evaluate(height, climbStartY, Fatigue.Limit(true, wingLimit, 10f), 0.2f, 0.3f);
        Assert.Equal(expectedMultiplier, state.ClimbMultiplier, 4);
    }

    [Theory]
    // owned at start, bought n times, wing value set → multiplier
    [InlineData(false, 0, 1f, 1f)]
    [InlineData(true, 0, 1f, 2f)] // owned before a restart: doubled from the start
    [InlineData(false, 1, 1f, 2f)]
    [InlineData(false, 2, 1f, 2f)] // bought twice: still ×2
    [InlineData(true, 1, 1.5f, 3f)]
    [InlineData(false, 1, 2f, 4f)]
    public void Double_speed_applies_once(bool ownedAtStart, int purchases, float wingValue, float expected)
    {
        var speed = new WingSpeed(ownedAtStart);
        speed.SetWingMultiplier(wingValue);
        for (var i = 0; i < purchases; i++)
            speed.ActivateX2();
        Assert.Equal(expected, speed.Multiplier);
    }

    [Fact]
    public void Top_is_reached_once_until_a_landing()
    {
        var top = new TopExit();
        var reached = new[] { 49f, 50f, 50.5f, 52f, 30f, 50f }.Select(top.TryReach).ToArray();
        Assert.Equal(new[] { false, true, false, false, false, false }, reached);
        top.Landed();
        Assert.True(top.TryReach(51f));
    }
}
