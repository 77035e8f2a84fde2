/*
 * Checks RandomService through seeded generators, so every run draws the same values and a failure
 * can be repeated. Create builds a service from a seed, a debug flag and a nickname list, and each
 * test asks it for one kind of result. Bounds and shapes are tested over many draws, fixed forms
 * by pattern or length, and logging through the captured lines.
 */
using Nolva.Services.Randomize;
using Nolva.Tests.Support;

namespace Nolva.Tests.Randomize;

public sealed class RandomServiceTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Null selects the two default nicknames. An empty array is not null and passes through
    /// unchanged, which the empty-list test needs.
    /// </summary>
    private static RandomService Create(int seed, bool debug = false, string[]? nicknames = null) =>
        new(new RandomSettings { Debug = debug, Nicknames = nicknames ?? ["Ann", "Bob"] }, new Random(seed));

    [Fact]
    public void StrictRangesIncludeBothEndsAndOpenRangesExcludeTheTop()
    {
        var random = Create(1);
        // With two possible values, 200 draws practically guarantee that both turn up. The strict
        // form must yield 0 and 1, the open form only 0.
        var strict = Enumerable.Range(0, 200).Select(_ => random.GetRangeWithStrict(0, 1)).ToHashSet();
        var open = Enumerable.Range(0, 200).Select(_ => random.GetRange(0, 1)).ToHashSet();

        Assert.Equal([0, 1], strict.Order());
        Assert.Equal([0], open);
        // Equal bounds are allowed in the open form and return that bound, although the top is
        // otherwise excluded.
        Assert.Equal(5, random.GetRange(5, 5));
    }

    /// <summary>
    /// An inclusive top computed as max + 1 would overflow at int.MaxValue, and the full int span
    /// has 2^32 values, more than an int can count. These bounds catch both.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void StrictRangesAtTheIntLimitsStayInside(int min, int max)
    {
        var random = Create(2);
        for (var i = 0; i < 100; i++)
            Assert.InRange(random.GetRangeWithStrict(min, max), min, max);
    }

    [Fact]
    public void AnEmptyRangeIsACallerError()
    {
        var random = Create(3);
        // Only reversed bounds are rejected in both forms; an empty nickname list fails with a
        // different exception type, since no argument is at fault.
        Assert.Throws<ArgumentOutOfRangeException>(() => random.GetRange(2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.GetRangeWithStrict(2, 1));
        Assert.Throws<InvalidOperationException>(() => Create(3, nicknames: []).GetNicknameFromList());
    }

    [Fact]
    public void TheSameSeedDrawsTheSameSequence()
    {
        // Arguments are evaluated from left to right and each draw advances the generator, so the
        // joined text captures the order of draws as well as their values.
        string Draws(RandomService r) => string.Join(",", r.GetRange(0, 1000), r.GetRange(0f, 1f), r.GetName(8), r.GetNicknameFromList(), r.GetInsideUnitCircle(2f));
        Assert.Equal(Draws(Create(42)), Draws(Create(42)));
    }

    [Fact]
    public void ContinuousDrawsStayInTheirShapes()
    {
        var random = Create(4);
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(random.GetRange(-2f, 3f), -2f, 3f);
            // The vector is read as a range, X as the lower and Y as the upper bound. In the shape
            // checks below, 1e-4 absorbs float rounding at the rim.
            Assert.InRange(random.GetRange(new System.Numerics.Vector2(10f, 20f)), 10f, 20f);
            Assert.True(random.GetInsideUnitCircle(3f).Length() <= 3f + 1e-4f);
            Assert.True(random.GetInsideUnitSphere(0.5f).Length() <= 0.5f + 1e-4f);
        }
    }

    /// <summary>
    /// Draws from 1 to 100 are never at most 0 and never above 100, giving exactly 0 and 200 trues.
    /// The -1 marks the case without an exact count: a value of 50 gives about 100 trues, accepted
    /// from 60 to 140.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100, 0)]
    [InlineData(100, 1, 100, 200)]
    [InlineData(50, 1, 100, -1)]
    public void ByValueIsTrueWhenTheDrawIsAtMostTheValue(int value, int min, int max, int expectedTrues)
    {
        var random = Create(5);
        var trues = Enumerable.Range(0, 200).Count(_ => random.GetBoolWithStrictByValue(value, min, max));
        if (expectedTrues >= 0)
            Assert.Equal(expectedTrues, trues);
        else
            Assert.InRange(trues, 60, 140);
    }

    [Fact]
    public void NamesAndIdsHaveTheirForm()
    {
        var random = Create(6);
        Assert.Matches("^P_[A-Za-z0-9]{6}$", random.GetNameWithPrefix("P_", 6));
        // 36 characters is a GUID written with hyphens: 32 hex digits and 4 separators.
        Assert.Equal(36, random.GetUid().Length);
        Assert.StartsWith("bot-", random.GetUidWithPrefix("bot-"));
        Assert.Contains(random.GetNicknameFromList(), new[] { "Ann", "Bob" });
    }

    [Fact]
    public void ResultsAreLoggedOnlyWithTheDebugSetting()
    {
        // The range 3 to 3 has a single outcome, so the expected log text is fixed whatever the
        // seed.
        Create(7, debug: true).GetRangeWithStrict(3, 3);
        Create(7, debug: false).GetRange(1, 2);

        Assert.Single(_log.All, l => l.Contains("Random result '3', strict range '3, 3'"));
        Assert.DoesNotContain(_log.All, l => l.Contains("range '1, 2'"));
    }
}
