using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Small named builders for UI objects, so scenes read as a list of elements:
/// <code>
/// var canvas = UiFactory.Canvas("HUD");
/// var panel = UiFactory.Panel(canvas.Rect, "ShopPanel", new Vector2(800, 600), new Color(255, 255, 255));
/// var shop = UiFactory.Button(panel.Rect, "ShopButton", "Shop", new Vector2(300, 100));
/// shop.OnClick.AddListener(() => Log.Info("shop"));
/// </code>
/// Every element is centred in its parent unless positioned afterwards through its <see cref="RectTransform"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>The green of confirming buttons.</summary>
    public static readonly Color ButtonGreen = new(90, 200, 110);

    /// <summary>A canvas object (with a full-screen rect transform).</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform Element(RectTransform parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rounded, shadowed panel with a canvas group (so it can fade and stop catching the pointer).</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 size, Color color, float cornerRadius = 32)
    {
        var rect = Element(parent, name, size);
        rect.GameObject.AddComponent<CanvasGroup>();
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.ShadowColor = new Color(0, 0, 0, 70);
        return image;
    }

    /// <summary>A new image under <paramref name="parent"/>.</summary>
    public static Image Image(RectTransform parent, string name, Vector2 size, Color color, float cornerRadius = 0)
    {
        var image = Element(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>An image showing a procedural icon; it does not catch the pointer.</summary>
    public static Image Icon(RectTransform parent, string name, UiIcon icon, float size)
    {
        var image = Image(parent, name, new Vector2(size), Color.White);
        image.Icon = icon;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A new text under <paramref name="parent"/>.</summary>
    public static Text Text(RectTransform parent, string name, string value, Vector2 size, float fontSize = 36,
        TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var text = Element(parent, name, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? new Color(50, 50, 70);
        return text;
    }

    /// <summary>A rounded button with a centred, upper-case label child named "Label".</summary>
    public static Button Button(RectTransform parent, string name, string label, Vector2 size, Color? color = null)
    {
        var image = Image(parent, name, size, color ?? ButtonGreen, cornerRadius: size.Y / 3);
        image.ShadowColor = new Color(0, 0, 0, 60);
        image.ShadowOffset = new Vector2(0, 6);
        var button = image.GameObject.AddComponent<Button>();
        button.PressedScale = 0.93f;
        var text = Text(image.Rect, "Label", label, size, size.Y * 0.42f, color: Color.White);
        text.UpperCase = true;
        text.Rect.Stretch();
        return button;
    }

    /// <summary>A toggle: a rounded box with a check mark child shown while on, and a label to its right.</summary>
    public static Toggle Toggle(RectTransform parent, string name, string label, bool isOn, float boxSize = 64)
    {
        var root = Element(parent, name, new Vector2(boxSize * 5, boxSize));
        root.GameObject.AddComponent<Image>().Color = Color.Clear; // the whole row catches the pointer, not just the box
        var box = Image(root, "Box", new Vector2(boxSize), Color.White, boxSize / 4);
        box.OutlineWidth = 4;
        box.OutlineColor = new Color(120, 120, 140);
        box.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(boxSize));
        var check = Image(box.Rect, "Checkmark", new Vector2(boxSize * 0.6f), ButtonGreen, boxSize / 6);
        check.RaycastTarget = false;
        var text = Text(root, "Label", label, new Vector2(boxSize * 4, boxSize), boxSize * 0.55f, TextAlignment.Left);
        text.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(boxSize * 1.25f, 0), new Vector2(boxSize * 3.75f, boxSize));
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        check.GameObject.SetActive(isOn);
        return toggle;
    }

    /// <summary>A slider with a rounded track, a horizontal fill and a round handle.</summary>
    public static Slider Slider(RectTransform parent, string name, Vector2 size, float value = 0.5f)
    {
        var track = Image(parent, name, size, new Color(210, 214, 225), size.Y / 2);
        var fill = Image(track.Rect, "Fill", size, ButtonGreen, size.Y / 2);
        fill.Rect.Stretch();
        fill.RaycastTarget = false;
        var handle = Image(track.Rect, "Handle", new Vector2(size.Y * 1.6f), Color.White, size.Y * 0.8f);
        handle.OutlineWidth = 3;
        handle.OutlineColor = new Color(120, 120, 140);
        handle.Rect.AnchorMin = handle.Rect.AnchorMax = new Vector2(0, 0.5f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.Rect;
        slider.TargetGraphic = handle;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A clipped vertical scroll view whose content stacks items with a vertical layout.</summary>
    public static ScrollView ScrollList(RectTransform parent, string name, Vector2 size, float spacing = 12)
    {
        var view = Image(parent, name, size, new Color(240, 242, 248), 24);
        var content = Element(view.Rect, "Content", new Vector2(0, 0));
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = Padding.All(spacing);
        layout.FitContent = true;
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        return scroll;
    }
}
