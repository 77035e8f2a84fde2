using System.Collections.Concurrent;
using System.Text;

namespace Engine.Animation;

/// <summary>
/// Parameter ids: a name's stable 32-bit hash (FNV-1a over its UTF-8 bytes, the same in every run and on every
/// machine), for code that keeps ids rather than names. An id is only known once its name has been hashed.
/// </summary>
public static class AnimatorParameters
{
    private static readonly ConcurrentDictionary<int, string> Names = new();

    /// <summary>The id of <paramref name="name"/>; remembers the name so the id can be used on an animator.</summary>
    public static int ToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
            hash = (hash ^ b) * 16777619u;
        var id = unchecked((int)hash);
        Names.TryAdd(id, name);
        return id;
    }

    /// <summary>The name an id was made from, or null when no name with that id was hashed in this run.</summary>
    public static string? NameOf(int id) => Names.TryGetValue(id, out var name) ? name : null;

    /// <summary>Sets the float parameter with that id; an unknown id is ignored.</summary>
    public static void SetFloat(this Animator animator, int id, float value)
    {
        if (NameOf(id) is { } name)
            animator.SetFloat(name, value);
    }

    /// <summary>The float parameter with that id; 0 for an unknown id.</summary>
    public static float GetFloat(this Animator animator, int id) => NameOf(id) is { } name ? animator.GetFloat(name) : 0f;

    /// <summary>Sets the bool parameter with that id; an unknown id is ignored.</summary>
    public static void SetBool(this Animator animator, int id, bool value)
    {
        if (NameOf(id) is { } name)
            animator.SetBool(name, value);
    }

    /// <summary>The bool parameter with that id; false for an unknown id.</summary>
    public static bool GetBool(this Animator animator, int id) => NameOf(id) is { } name && animator.GetBool(name);
}
