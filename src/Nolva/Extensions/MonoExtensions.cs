using Engine.Core;
using Engine.Physics;
using Nolva.Infrastructure;

namespace Nolva.Extensions;

/// <summary>Small component operations. Colliders are components, so every operation takes them too.</summary>
public static class MonoExtensions
{
    /// <summary>Switches the component's whole object on or off.</summary>
    public static void SetActiveSceneObject(this Component component, bool value) => component.GameObject.SetActive(value);

    /// <summary>Enables or disables just this component.</summary>
    public static void SetActiveComponent(this Component component, bool value) => component.Enabled = value;

    /// <summary>Whether the object's tag, read as a member of <typeparamref name="T"/>, is <paramref name="enumValue"/>.</summary>
    public static bool TagIsEnum<T>(this Component component, T enumValue) where T : struct, Enum =>
        Names(component.GameObject.Tag, enumValue);

    /// <summary>Whether the name of the object's layer, read as a member of <typeparamref name="T"/>, is <paramref name="enumValue"/>.</summary>
    public static bool LayerIsEnum<T>(this Component component, T enumValue) where T : struct, Enum =>
        Names(Layers.LayerToName(component.GameObject.Layer), enumValue);

    /// <summary>Rich-text colour markup: "&lt;color=#RRGGBBAA&gt;value&lt;/color&gt;".</summary>
    public static string ToTextColor(this string value, NolvaColor color) =>
        "<color=#" + color.ToHexRgba() + ">" + value + "</color>";

    // An unknown tag must not count as the enumeration's first member, so no default takes part.
    private static bool Names<T>(string text, T enumValue) where T : struct, Enum =>
        EnumExtensions.TryParseMember(text, out T member) && EqualityComparer<T>.Default.Equals(member, enumValue);
}
