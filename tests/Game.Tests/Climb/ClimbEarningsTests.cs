using Game.Climb.Rewards;

namespace Game.Tests.Climb;

public class ClimbEarningsTests
{
    [Theory]
    // gain, multiplier, resistance → coins, new base
    [InlineData(0.5, 1.0, 1, 0, 0.0)] // not a coin yet: the base stays
    [InlineData(1.0, 1.0, 1, 1, 1.0)]
    [InlineData(1.7, 1.0, 1, 1, 1.0)] // the unpaid 0.7 carries over
    [InlineData(1.0, 3.0, 1, 3, 1.0)]
    [InlineData(0.25, 9.0, 1, 2, 2.0 / 9.0)]
    [InlineData(1.0, 2.0, 3, 6, 1.0)]
    [InlineData(0.3, 1.5, 2, 0, 0.0)]
    public void One_payment(double gain, double multiplier, int resistance, long coins, double newBase)
    {
        var earnings = new ClimbEarnings();
        earnings.Step(0, climbing: false, multiplier, resistance);
        Assert.Equal(coins, earnings.Step(gain, climbing: true, multiplier, resistance));
        Assert.Equal(newBase, earnings.LastY, 9);
        Assert.Equal(coins > 0 ? gain : 0, earnings.TotalClimbed, 9); // the whole climb counts, carry included
        Assert.Equal(coins, earnings.SessionCoins);
    }

    [Fact]
    public void Small_gains_add_up_until_they_pay()
    {
        var earnings = new ClimbEarnings();
        var paid = new[] { 0.3, 0.6, 0.9, 1.2 }.Select(y => earnings.Step(y, true, 1, 1)).ToArray();
        Assert.Equal(new long[] { 0, 0, 0, 1 }, paid);
    }

    [Fact]
    public void Climbing_down_moves_the_base_and_takes_nothing_back()
    {
        var earnings = new ClimbEarnings();
        earnings.Step(0, true, 1, 1);
        earnings.Step(5, true, 1, 1);
        earnings.Step(3, true, 1, 1);
        Assert.Equal(3, earnings.LastY, 9);
        Assert.Equal(5, earnings.SessionCoins);
        earnings.Step(4, true, 1, 1);
        Assert.Equal(6, earnings.SessionCoins); // climbing back up pays again from the lower base
    }

    [Fact]
    public void Height_carried_into_the_next_coin_is_counted_once()
    {
        var earnings = new ClimbEarnings();
        earnings.Step(0, false, 1, 1);
        earnings.Step(1.7, true, 1, 1); // pays 1, carries 0.7
        earnings.Step(2.2, true, 1, 1); // pays 2.2 - 1 = 1.2 → 1, carries 0.2
        Assert.Equal(2, earnings.SessionCoins);
        Assert.Equal(2.2, earnings.TotalClimbed, 9);
        earnings.Step(1.0, true, 1, 1); // down: counts nothing
        earnings.Step(2.1, true, 1, 1); // up again from 1.0: 1.1 more
        Assert.Equal(3.3, earnings.TotalClimbed, 9);
    }

    [Fact]
    public void Walking_keeps_the_base_at_the_feet()
    {
        var earnings = new ClimbEarnings();
        earnings.Step(3, false, 1, 1);
        Assert.Equal(0, earnings.Step(3.5, true, 1, 1));
        Assert.Equal(3, earnings.LastY, 9);
    }

    [Theory]
    [InlineData(30, 1.0)]
    [InlineData(60, 1.0)]
    [InlineData(144, 1.0)]
    [InlineData(30, 9.0)]
    [InlineData(60, 9.0)]
    [InlineData(144, 9.0)]
    [InlineData(60, 2.5)]
    public void A_climb_of_50_pays_the_same_at_any_frame_rate(int framesPerSecond, double multiplier)
    {
        const double height = 50, speed = 3;
        var earnings = new ClimbEarnings();
        earnings.Step(0, false, multiplier, 1);
        var frames = (int)Math.Ceiling(height / speed * framesPerSecond);
        for (var i = 1; i <= frames; i++)
            earnings.Step(Math.Min(height, i * speed / framesPerSecond), true, multiplier, 1);

        // Only the last gain below one step (0.2) may be left unpaid.
        var full = Math.Floor(multiplier * height);
        Assert.InRange(earnings.SessionCoins, full - Math.Ceiling(multiplier * 0.2), full);
        // The whole height counts as climbed, not only the part the coins paid for.
        Assert.InRange(earnings.TotalClimbed, height - 0.2 - speed / framesPerSecond, height);
    }
}
