using Engine.Rendering;
using Engine.UI;

namespace Game.Gum.Item;

/// <summary>
/// The "equipped" mark of a list entry: its image at full alpha exactly when the entry's item is worn, else
/// invisible. Subclasses name the item kind and the equipment events that can change it.
/// </summary>
public abstract class EquippedMarkView : AbstractItemEquipmentView
{
    public const float MinAlpha = 0f;
    public const float MaxAlpha = 1f;

    public Image? _graphic;
    public Color _minColor;
    public Color _maxColor;

    protected override void Awake()
    {
        _graphic ??= GameObject.GetComponent<Image>();
        var color = _graphic?.Color ?? Color.White;
        _minColor = color.WithAlpha(MinAlpha);
        _maxColor = color.WithAlpha(MaxAlpha);
    }

    protected override void OnEnable()
    {
        Subscribe(true);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        base.OnDisable();
    }

    public override void UpdateView()
    {
        if (_graphic != null)
            _graphic.Color = IsEquipped() ? _maxColor : _minColor;
    }

    protected abstract bool IsEquipped();

    protected abstract void Subscribe(bool on);
}
