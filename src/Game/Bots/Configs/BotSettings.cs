/*
 * Loads the bots' settings through Resources and hands them out ready to use. The loaders go
 * through Load, which falls back to a default-built object, and all but AnimatorKeys then pass the
 * result to a Check overload that changes the object in place. Callers such as BotTemplates can
 * therefore draw times and counts from the ranges without testing them again. No state is kept
 * here, so a repeated call loads and checks again.
 */
using Engine.Content;
using Engine.Core;

namespace Game.Bots.Configs;

/// <summary>
/// Reads the bots' settings files under "Bots/" and mends bad values with an error line each: a missing file gives
/// the defaults, a climbing resistance below 1 or a speed that is not positive is replaced, and a count range
/// that is empty or negative becomes the nearest sound one.
/// </summary>
public static class BotSettings
{
    public const string TowerSpawnerPath = "Bots/TowerBotSpawnerConfig";
    public const string BubbleSpawnerPath = "Bots/BubbleBotSpawnerConfig";
    public const string MazeSpawnerPath = "Bots/MazeBotSpawnerConfig";

    /// <summary>
    /// Does not return an empty array, so a controller can pick a kind without testing the length.
    /// A missing file logs twice: Load gives a new BotConfigList, whose Configs is empty, and the
    /// test below then adds the default kind.
    /// </summary>
    public static BotConfig[] Configs()
    {
        var list = Load<BotConfigList>(BotConfigList.ResourcePath);
        if (list.Configs.Length == 0)
        {
            Log.Error($"[Bots] '{BotConfigList.ResourcePath}' lists no kinds of bot; the default kind is used.");
            list.Configs = [new BotConfig()];
        }
        foreach (var config in list.Configs)
            Check(config);
        return list.Configs;
    }

    public static BotFSMTowerConfig Tower()
    {
        var config = Load<BotFSMTowerConfig>(BotFSMTowerConfig.ResourcePath);
        Check(config.BotIdleStateConfig, config.BotWanderingStateConfig, BotFSMTowerConfig.ResourcePath);
        return config;
    }

    public static BotFSMBubbleConfig Bubble()
    {
        var config = Load<BotFSMBubbleConfig>(BotFSMBubbleConfig.ResourcePath);
        Check(config.BotIdleStateConfig, config.BotWanderingStateConfig, BotFSMBubbleConfig.ResourcePath);
        return config;
    }

    public static AnimatorKeysConfig AnimatorKeys() => Load<AnimatorKeysConfig>(AnimatorKeysConfig.ResourcePath);

    public static BotSpawnerConfig Spawner(string path)
    {
        var config = Load<BotSpawnerConfig>(path);
        Check(config, path);
        return config;
    }

    public static void Check(BotConfig config)
    {
        var climbing = config.Climbing;
        // Negated because comparisons with NaN are false: NaN fails >= 1 and is rejected, where a
        // plain < 1 would let it through. Positive infinity passes the comparison, so it needs its
        // own test.
        if (!(climbing.Resistance >= 1f) || float.IsInfinity(climbing.Resistance))
        {
            Log.Error($"[Bots] A climbing resistance of {climbing.Resistance} is rejected (at least 1); 1 is used.");
            climbing.Resistance = 1f;
        }
        if (!(climbing.BaseSpeed > 0f))
        {
            Log.Error($"[Bots] A climbing speed of {climbing.BaseSpeed} is rejected; 3 is used.");
            climbing.BaseSpeed = 3f;
        }
        // Brought into range without a log line: 0 becomes 0.05 and 1.5 becomes 1. NaN is swapped
        // for 0.3 first, since Math.Clamp would hand it back unchanged.
        climbing.MinMultiplier = Math.Clamp(float.IsNaN(climbing.MinMultiplier) ? 0.3f : climbing.MinMultiplier, 0.05f, 1f);
        if (!(config.Movement.RunSpeed > 0f))
        {
            Log.Error($"[Bots] A walking speed of {config.Movement.RunSpeed} is rejected; 4 is used.");
            config.Movement.RunSpeed = 4f;
        }
        if (!(config.Movement.Gravity < 0f))
        {
            // A speed that is not negative would carry the bot away from the foot of the tower for ever.
            Log.Error($"[Bots] A falling speed of {config.Movement.Gravity} is rejected (negative, towards the tower's foot); -9 is used.");
            config.Movement.Gravity = -9f;
        }
    }

    public static void Check(BotSpawnerConfig config, string path)
    {
        // The upper bound is excluded from the draw, so equal bounds are an empty range. Lifting
        // the lower bound first keeps the mended range non-empty: -2 to 0 becomes 0 to 1, which
        // draws 0, and 5 to 5 becomes 5 to 6, which draws 5.
        if (config._minCount < 0 || config._maxCount <= config._minCount)
        {
            var min = Math.Max(config._minCount, 0);
            var max = Math.Max(config._maxCount, min + 1);
            Log.Error($"[Bots] '{path}' counts {config._minCount} to {config._maxCount}; {min} to {max} are used.");
            config._minCount = min;
            config._maxCount = max;
        }
    }

    private static void Check(BotIdleStateConfig idle, BotWanderingStateConfig wander, string path)
    {
        // Both ends are replaced together, so a default is not paired with an end from the file.
        // Equal ends pass and give a fixed time; NaN in either end fails.
        if (!(idle._minIdleTime >= 0f) || !(idle._maxIdleTime >= idle._minIdleTime))
        {
            Log.Error($"[Bots] '{path}' idles {idle._minIdleTime} to {idle._maxIdleTime} s; 1 to 3 s are used.");
            (idle._minIdleTime, idle._maxIdleTime) = (1f, 3f);
        }
        // Unlike a spawner's count, the upper end is included in the draw, so 2 to 2 is valid and
        // gives 2.
        if (wander._minWanderCount < 1 || wander._maxWanderCount < wander._minWanderCount)
        {
            Log.Error($"[Bots] '{path}' wanders to {wander._minWanderCount} to {wander._maxWanderCount} points; 1 to 3 are used.");
            (wander._minWanderCount, wander._maxWanderCount) = (1, 3);
        }
        if (!(wander._minDelayBetweenPoints >= 0f) || !(wander._maxDelayBetweenPoints >= wander._minDelayBetweenPoints))
        {
            Log.Error($"[Bots] '{path}' lingers {wander._minDelayBetweenPoints} to {wander._maxDelayBetweenPoints} s; 0.5 to 1.5 s are used.");
            (wander._minDelayBetweenPoints, wander._maxDelayBetweenPoints) = (0.5f, 1.5f);
        }
        if (!(wander.StoppingDistance > 0f))
        {
            Log.Error($"[Bots] '{path}' stops {wander.StoppingDistance} units short; 0.6 is used.");
            wander.StoppingDistance = 0.6f;
        }
    }

    private static T Load<T>(string path) where T : class, new()
    {
        if (Resources.Load<T>(path) is { } loaded)
            return loaded;
        Log.Error($"[Bots] The settings '{path}' are missing or broken; defaults are used.");
        return new T();
    }
}
