using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Climb.Looks;

/// <summary>The building blocks of the procedural pets, eggs and wings: primitives in 3D, rounded shapes in icons.</summary>
public static class LookParts
{
    public const string IconPartName = "IconPart";

    /// <summary>RGB 0..255 from data; anything malformed is white.</summary>
    public static Color Rgb(int[]? rgb) =>
        rgb is { Length: >= 3 } ? new Color(Byte(rgb[0]), Byte(rgb[1]), Byte(rgb[2])) : Color.White;

    /// <summary>A primitive child of <paramref name="parent"/> at a local position, scale and rotation (degrees).</summary>
    public static GameObject Part(Transform parent, MeshShape shape, Vector3 local, Vector3 scale, Color color, Vector3 euler = default)
    {
        var go = new GameObject(shape.ToString());
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = local;
        go.Transform.LocalScale = scale;
        if (euler != default)
            go.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return go;
    }

    /// <summary>Removes the parts an earlier paint left in <paramref name="icon"/>.</summary>
    public static void ClearIcon(RectTransform icon)
    {
        foreach (var child in icon.Transform.Children.ToList())
        {
            if (child.GameObject.Name == IconPartName)
                GameObject.Destroy(child.GameObject);
        }
    }

    /// <summary>
    /// A rounded shape inside <paramref name="icon"/>: centre and size as shares of the icon (0..1, y down), its
    /// roundness as a share of the short side (0.5 is a circle or capsule), turned by <paramref name="degrees"/>.
    /// </summary>
    public static Image Blob(RectTransform icon, Vector2 centre, Vector2 size, Color color, float roundness = 0.5f, float degrees = 0f)
    {
        var go = new GameObject(IconPartName);
        go.Transform.SetParent(icon.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = centre - size / 2f;
        rect.AnchorMax = centre + size / 2f;
        rect.SizeDelta = Vector2.Zero;
        if (degrees != 0f)
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        // Corner radius is in reference pixels; a large one is clamped to half the short side when drawn.
        image.CornerRadius = roundness >= 0.5f ? 10_000f : roundness * 200f;
        return image;
    }

    private static byte Byte(int value) => (byte)Math.Clamp(value, 0, 255);
}
