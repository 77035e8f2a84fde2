/*
 * Connects bubbles to scene objects: providers decide which bubble an object stands for, and views
 * show that item as an icon, text, colour or equipped mark. The equipped provider follows
 * GumEquipment's event, while the spawner takes its items from the container. Views test the
 * item's type before using it, because it may be missing.
 */
using Engine.Rendering;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Equipment;
using Game.Gum.Item;

namespace Game.Gum.Bubble;

public sealed class SelectedBubbleProvider : AbstractSelectedItemProvider
{
    public new Bubble? Item => base.Item as Bubble;

    [Inject]
    public void Initialize(BubbleContainer container) => base.Initialize(container);
}

/// <summary>The bubble the character blows.</summary>
public sealed class EquippedBubbleProvider : ItemProvider
{
    private GumEquipment? _equipment;

    public new Bubble? Item => base.Item as Bubble;

    /// <summary>
    /// Only stores the reference; OnEnable subscribes, so equipment injected after enabling is not
    /// followed until the next enable.
    /// </summary>
    [Inject]
    public void Initialize(GumEquipment equipment) => _equipment = equipment;

    protected override void OnEnable()
    {
        if (_equipment == null)
            return;
        _equipment.BubbleEquipped += UpdateItem;
        // The event reports later changes only, so the bubble already equipped is read here.
        UpdateItem();
    }

    protected override void OnDisable()
    {
        if (_equipment != null)
            _equipment.BubbleEquipped -= UpdateItem;
    }

    public void UpdateItem() => SetItem(_equipment?.Bubble);
}

public sealed class BubbleProviderSpawner : AbstractItemProviderSpawner
{
    [Inject]
    public void Initialize(BubbleContainer container) => Spawn(container.Items);
}

public sealed class BubbleIconView : AbstractItemImageView;

public sealed class BubbleNameView : LocalizedItemTextView
{
    public override void UpdateView() => Write(ItemTexts.Format(_format, Item is Bubble bubble ? Translate(bubble.Name) : ""));
}

public sealed class BubblePriceView : AbstractItemTextView
{
    public override void UpdateView()
    {
        // Without a bubble the old text stays, whereas BubbleNameView then writes its format with
        // an empty name.
        if (Item is Bubble bubble)
            Write(ItemTexts.Format(_format, ItemTexts.Short(bubble.Price)));
    }
}

public sealed class BubbleIncomeView : LocalizedItemTextView
{
    public string _localizationKey = GumTexts.Income;

    public override void UpdateView()
    {
        // The plus sign is added outside the format, so a plus in _format would show twice.
        if (Item is Bubble bubble)
            Write("+" + ItemTexts.Format(_format, ItemTexts.Short(bubble.Income), Translate(_localizationKey)));
    }
}

/// <summary>Dresses a mesh in the bubble's look: the character's bubble wears the equipped one.</summary>
public sealed class BubbleMaterialView : AbstractItemView
{
    public BubbleMaterial _defaultMaterial = new();
    public MeshRenderer? _meshRenderer;

    protected override void Awake() => _meshRenderer ??= GameObject.GetComponent<MeshRenderer>();

    public override void UpdateView()
    {
        if (_meshRenderer == null)
            return;
        var material = (Item as Bubble)?.Material ?? _defaultMaterial;
        var c = material.color ?? [];
        // Present channels are clamped and missing ones use the fallback: [300, 20] becomes (255,
        // 20, 255, 255).
        byte At(int i, byte fallback) => c.Length > i ? (byte)Math.Clamp(c[i], 0, 255) : fallback;
        _meshRenderer.Color = new Color(At(0, 255), At(1, 255), At(2, 255), At(3, 255));
    }
}

public sealed class BubbleEquipmentView : EquippedMarkView
{
    /// <summary>
    /// Without equipment the item counts as not equipped.
    /// </summary>
    protected override bool IsEquipped() => Equipment?.ContainsBubble(Item as Bubble) ?? false;

    protected override void Subscribe(bool on)
    {
        if (Equipment == null)
            return;
        if (on)
            Equipment.BubbleEquipped += UpdateView;
        else
            Equipment.BubbleEquipped -= UpdateView;
    }
}
