/*
 * Pins how DepositCounter turns a landing into banking, an offer, joining an open offer or
 * nothing. The counter carries state from one Decide to the next, so each test feeds a fresh
 * instance its landings in order, and the position in that order decides the outcome.
 */
using Game.Climb.Rewards;

namespace Game.Tests.Climb;

public class DepositCounterTests
{
    private const float NoWings = float.PositiveInfinity;

    [Theory]
    // tower, wing limit, climbed per landing → outcomes of five landings with coins
    [InlineData(0, NoWings, 50.0, "Bank Bank Bank Bank Bank")] // tower 0 without wings never offers
    [InlineData(1, NoWings, 50.0, "Bank Bank Bank Bank Bank")]
    [InlineData(2, NoWings, 50.0, "Bank Bank Offer Bank Bank")] // every bank on tower 2 counts as good
    [InlineData(0, 20f, 50.0, "Bank Bank Bank Offer Bank")]
    [InlineData(1, 20f, 50.0, "Bank Bank Offer Bank Bank")]
    [InlineData(2, 20f, 50.0, "Bank Offer Bank Offer Bank")]
    [InlineData(0, 20f, 5.0, "Bank Bank Bank Bank Bank")] // short climbs are not good climbs
    public void Bank_or_offer(int tower, float wingLimit, double climbed, string expected)
    {
        var counter = new DepositCounter();
        // Select is lazy: the five Decide calls run only when string.Join walks the sequence.
        // Walking it a second time would feed the same counter five more landings.
        var seen = Enumerable.Range(0, 5).Select(_ => counter.Decide(climbed, wingLimit, 10, tower, offerOpen: false));
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void A_landing_without_coins_still_counts_the_climb()
    {
        var counter = new DepositCounter();
        Assert.Equal(DepositOutcome.Nothing, counter.Decide(50, 20f, 0, 0, false));
        Assert.Equal(1, counter.JumpNumber);
        // With 0 coins the climb still moves JumpNumber on, but the landing is not counted as a
        // bank.
        Assert.Equal(0, counter.TotalJumpCount);
    }

    [Fact]
    public void A_landing_while_the_offer_is_open_joins_it()
    {
        var counter = new DepositCounter { JumpNumber = 0 };
        Assert.Equal(DepositOutcome.JoinOpenOffer, counter.Decide(50, NoWings, 10, 2, offerOpen: true));
        Assert.Equal(0, counter.TotalJumpCount);
    }

    [Fact]
    public void The_third_bank_is_the_rate_bank()
    {
        var counter = new DepositCounter();
        // IsRateBank speaks of the latest Decide and is false again after the fourth, so it is
        // read right after each call.
        var rate = Enumerable.Range(0, 4).Select(_ => { counter.Decide(1, NoWings, 1, 0, false); return counter.IsRateBank; });
        Assert.Equal(new[] { false, false, true, false }, rate);
    }
}
