using Game.Bots;

namespace Game.Extensions;

/// <summary>Random picks from arrays.</summary>
public static class ArrayExtensions
{
    /// <summary>An element at a random index, or the default (null) for an empty array.</summary>
    public static T? GetRandom<T>(this T[] array, Random? random = null) =>
        array.Length == 0 ? default : array[(random ?? BotRandom.Source).Next(array.Length)];
}
