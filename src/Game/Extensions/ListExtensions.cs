using Game.Bots;

namespace Game.Extensions;

/// <summary>Random picks from lists.</summary>
public static class ListExtensions
{
    /// <summary>An element at a random index; the list must not be empty.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list, Random? random = null)
    {
        if (list.Count == 0)
            throw new ArgumentException("Can not pick from an empty list.", nameof(list));
        return list[(random ?? BotRandom.Source).Next(list.Count)];
    }
}
