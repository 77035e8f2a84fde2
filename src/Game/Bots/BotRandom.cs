using Engine.Core;

namespace Game.Bots;

/// <summary>
/// The bots' own stream of draws: seeded with the run (--seed), and apart from the shared one so bots never shift
/// what other parts of the game draw.
/// </summary>
public static class BotRandom
{
    private sealed class Stream
    {
        public Random Random = GameRandom.Create("bots");
    }

    [ThreadStatic]
    private static Random? t_outsideWorld;

    /// <summary>The running world's bot stream (a fresh generator when no world runs).</summary>
    public static Random Source => World.Current?.State<Stream>().Random ?? (t_outsideWorld ??= new Random());

    /// <summary>Restarts the running world's bot stream from a seed of its own, so one scene's bots replay alike.</summary>
    public static void Reseed(int seed)
    {
        if (World.Current is { } world)
            world.State<Stream>().Random = new Random(seed);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + Source.NextSingle() * (max - min);

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>; min when they meet.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);
}
