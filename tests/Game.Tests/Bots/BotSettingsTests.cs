/*
 * Checks that BotSettings.Check mends unsound values in place and logs an error for each, and that
 * the shipped settings need no such mending. Each test opens its log capture before calling
 * BotSettings, so that errors raised while checking or reading are caught.
 */
using Game.Bots.Configs;

namespace Game.Tests.Bots;

public class BotSettingsTests
{
    /// <summary>
    /// Exactly 1 is accepted. NaN needs its own row because every ordered comparison with it is
    /// false, so a plain "below 1" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(float.NaN, 1f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(2.5f, 2.5f, false)]
    public void A_climbing_resistance_below_1_is_rejected_with_an_error_line(float resistance, float used, bool rejected)
    {
        using var log = new Climb.LogCapture();
        var config = new BotConfig { Climbing = new ClimbingBotConfig { Resistance = resistance } };

        BotSettings.Check(config);

        Assert.Equal(used, config.Climbing.Resistance);
        Assert.Equal(rejected ? 1 : 0, log.Errors.Count(e => e.Contains("climbing resistance", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The maximum is exclusive, so 0 to 1 is sound and means no bots, while 5 to 5 is empty and
    /// becomes 5 to 6. A negative minimum is raised to 0; a maximum below the minimum becomes
    /// minimum plus one, as 4 to 1 becomes 4 to 5.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3, 4, false)]
    [InlineData(0, 1, 0, 1, false)]
    [InlineData(5, 5, 5, 6, true)]
    [InlineData(-2, 3, 0, 3, true)]
    [InlineData(4, 1, 4, 5, true)]
    public void Count_ranges_that_are_empty_or_negative_become_the_nearest_sound_one(int min, int max, int usedMin, int usedMax, bool mended)
    {
        using var log = new Climb.LogCapture();
        var config = new BotSpawnerConfig { _minCount = min, _maxCount = max };

        BotSettings.Check(config, "Bots/Test");

        Assert.Equal((usedMin, usedMax), (config._minCount, config._maxCount));
        Assert.Equal(mended ? 1 : 0, log.Errors.Count());
    }

    [Fact]
    public void The_shipped_settings_read_without_an_error_and_name_registered_templates()
    {
        using var log = new Climb.LogCapture();

        var configs = BotSettings.Configs();
        var tower = BotSettings.Tower();
        var bubble = BotSettings.Bubble();
        var spawners = new[] { BotSettings.TowerSpawnerPath, BotSettings.BubbleSpawnerPath }.Select(BotSettings.Spawner).ToList();
        // Template names can be looked up in Prefabs only once they are registered.
        Game.Bots.BotTemplates.Register();

        Assert.Empty(log.Errors);
        Assert.NotEmpty(configs);
        Assert.All(configs, c => Assert.True(c.Climbing.Resistance >= 1f && c.Movement.Gravity < 0f));
        Assert.True(tower.BotWanderingStateConfig.StoppingDistance > 0f && bubble.BotIdleStateConfig._maxIdleTime > 0f);
        Assert.All(spawners, s => Assert.All(s.Templates, t => Assert.True(Engine.Content.Prefabs.Contains(t), t)));
        Assert.All(spawners, s => Assert.All(s.NameVariants, n => Assert.True(n._ruName.Length > 0 && n._enName.Length > 0)));
    }
}
