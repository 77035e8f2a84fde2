using Engine.UI;
using Game.Gum.Looks;

namespace Game.Gum.Item;

/// <summary>Paints the item's icon into the element of its own image; <see cref="_defaultSprite"/> with no item.</summary>
public abstract class AbstractItemImageView : AbstractItemView
{
    public ItemIcon? _defaultSprite;

    public Image? Image { get; private set; }

    protected override void Awake() => Image = GameObject.GetComponent<Image>();

    public override void UpdateView()
    {
        if (Image == null)
            return;
        var icon = Item?.Icon ?? _defaultSprite;
        if (icon == null)
            ItemIcons.Clear(Image.Rect);
        else
            ItemIcons.Paint(Image.Rect, icon);
    }
}
