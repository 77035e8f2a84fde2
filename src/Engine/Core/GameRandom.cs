namespace Engine.Core;

/// <summary>
/// The seed behind the game's random draws. With a fixed seed (the --seed option) a scripted run replays the same way.
/// </summary>
public static class GameRandom
{
    private static int? _seed;

    /// <summary>The run's seed, or null for a fresh one each run.</summary>
    public static int? Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            Shared = Create("shared");
        }
    }

    /// <summary>The common generator; main thread only.</summary>
    public static Random Shared { get; private set; } = new();

    /// <summary>A generator for one named purpose, so adding draws elsewhere does not shift this stream.</summary>
    public static Random Create(string purpose) =>
        // Not HashCode.Combine: it is salted per process, so the same seed would draw differently in every run.
        _seed is { } seed ? new Random(unchecked(StableHash(purpose) ^ (seed * 16777619))) : new Random();

    private static int StableHash(string text)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in text)
                hash = (hash ^ c) * 16777619;
            return hash;
        }
    }
}
