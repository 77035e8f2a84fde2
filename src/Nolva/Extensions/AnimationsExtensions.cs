using Engine.Animation;

namespace Nolva.Extensions;

/// <summary>Animation parameter ids from names, as the engine's animator hashes them.</summary>
public static class AnimationsExtensions
{
    /// <summary>The animator parameter id of a name.</summary>
    public static int ToAnimatorHash(this string name) => AnimatorParameters.ToHash(name);

    /// <summary>The id of the member's name ("IsGrounded" for a member IsGrounded).</summary>
    public static int ToAnimatorHash<T>(this T name) where T : struct, Enum => AnimatorParameters.ToHash(name.ToString());
}
