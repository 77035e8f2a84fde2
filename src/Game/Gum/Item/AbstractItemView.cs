using Nolva.Infrastructure;

namespace Game.Gum.Item;

/// <summary>Redraws from its provider whenever the provider announces an item, while enabled.</summary>
public abstract class AbstractItemView : MonoNolva
{
    public ItemProvider? _itemProvider;

    public AbstractItem? Item => _itemProvider?.Item;

    protected override void OnEnable()
    {
        if (_itemProvider != null)
            _itemProvider.ValueChanged += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (_itemProvider != null)
            _itemProvider.ValueChanged -= UpdateView;
    }

    public abstract void UpdateView();
}
