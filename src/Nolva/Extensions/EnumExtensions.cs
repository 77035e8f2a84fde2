using System.Globalization;
using Nolva.Infrastructure;

namespace Nolva.Extensions;

/// <summary>Enumeration parsing with a default, and the errors for unexpected members.</summary>
public static class EnumExtensions
{
    /// <summary>
    /// The member named exactly <paramref name="value"/> (case-sensitive), or whose number the text is,
    /// provided that number is a defined member; otherwise <paramref name="defaultValue"/>.
    /// Combinations ("A, B") and undefined numbers give the default.
    /// </summary>
    public static T ToEnumOrDefault<T>(this string? value, T defaultValue) where T : struct, Enum =>
        TryParseMember(value, out T member) ? member : defaultValue;

    /// <summary>The parsing rule of <see cref="ToEnumOrDefault{T}(string?, T)"/>, telling whether a member was named.</summary>
    public static bool TryParseMember<T>(string? value, out T member) where T : struct, Enum
    {
        member = default;
        if (string.IsNullOrEmpty(value))
            return false;
        if (Enum.IsDefined(typeof(T), value))
        {
            member = Enum.Parse<T>(value, ignoreCase: false);
            return true;
        }

        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return false;
        var candidate = (T)Enum.ToObject(typeof(T), number);
        if (!Enum.IsDefined(candidate) || Convert.ToInt64(candidate, CultureInfo.InvariantCulture) != number)
            return false;
        member = candidate;
        return true;
    }

    /// <summary>Maps a member of one enumeration to the member of the same name in <typeparamref name="T"/>.</summary>
    public static T ToEnumOrDefault<TSource, T>(this TSource value, T defaultValue)
        where TSource : struct, Enum
        where T : struct, Enum
    {
        var name = Enum.GetName(value);
        return name != null && Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : defaultValue;
    }

    /// <summary>Error for the default branch of a switch over <typeparamref name="T"/>.</summary>
    public static void ToEnumUnknown<T>(this T enumValue) where T : struct, Enum =>
        FrameworkLog.Error($"Unknown type '{enumValue}' in enum '{typeof(T).Name}'");

    /// <summary>Writes the error for an enum value that no case handles.</summary>
    public static void ToEnumTypeUnknown<T>(this T enumValue) where T : struct, Enum =>
        FrameworkLog.Error($"Unknown type '{enumValue}'");
}
