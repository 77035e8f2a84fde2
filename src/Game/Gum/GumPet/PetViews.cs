using Engine.Rendering;
using Engine.UI;
using Game.App.Common.UI;
using Game.App.Infrastructure.DependencyInjection;
using Game.App.Services.Localization;
using Game.Gum.Item;

namespace Game.Gum.GumPet;

public sealed class SelectedPetProvider : AbstractSelectedItemProvider
{
    public new Pet? Item => base.Item as Pet;

    [Inject]
    public void Initialize(PetContainer container) => base.Initialize(container);
}

/// <summary>The pet list, rebuilt after every change of the collection.</summary>
public sealed class PetProviderSpawner : AbstractItemProviderSpawner
{
    private PetContainer? _container;

    [Inject]
    public void Initialize(PetContainer container) => _container = container;

    protected override void OnEnable()
    {
        if (_container == null)
            return;
        _container.ContentChanged += UpdateContent;
        UpdateContent();
    }

    protected override void OnDisable()
    {
        if (_container != null)
            _container.ContentChanged -= UpdateContent;
    }

    public void UpdateContent()
    {
        DestroyAll();
        if (_container != null)
            Spawn(_container.Items);
    }
}

public sealed class PetIconView : AbstractItemImageView;

public sealed class PetIncomeView : AbstractItemTextView
{
    public override void UpdateView() => Write(ItemTexts.Format(_format, ItemTexts.Short((Item as Pet)?.Income ?? 0)));
}

public sealed class PetMultiplierView : AbstractItemTextView
{
    public override void UpdateView() => Write(ItemTexts.Format(_format, ItemTexts.Short((Item as Pet)?.Multiplier ?? 0)));
}

/// <summary>The crown on a merged pet's entry.</summary>
public sealed class PetMergedView : AbstractItemView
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

    public override void UpdateView()
    {
        if (_graphic != null)
            _graphic.Color = Item is Pet { IsMerged: true } ? _maxColor : _minColor;
    }
}

/// <summary>Shows its group while the provider holds a pet (the selected pet's card).</summary>
public class PetPreView : AbstractItemView
{
    public const float MinAlpha = 0f;
    public const float MaxAlpha = 1f;

    public CanvasGroup? _canvasGroup;

    protected override void Awake() => _canvasGroup ??= GameObject.GetComponent<CanvasGroup>();

    protected virtual bool Shown => Item is Pet;

    public override void UpdateView()
    {
        if (_canvasGroup == null)
            return;
        var shown = Shown;
        _canvasGroup.Alpha = shown ? MaxAlpha : MinAlpha;
        _canvasGroup.BlocksRaycasts = shown;
        _canvasGroup.Interactable = shown;
    }
}

/// <summary>The merge controls: shown only for an unmerged pet.</summary>
public sealed class MergePetView : PetPreView
{
    protected override bool Shown => Item is Pet { IsMerged: false };
}

/// <summary>"{0} {1}/{2}": the merge label, how many of the selected pet's kind are there, how many a merge takes.</summary>
public sealed class MergePetTextView : AbstractItemTextView
{
    public string _localizationKey = GumTexts.Merge;
    private PetContainer? _petContainer;
    private ILocalizationService? _localization;

    [Inject]
    public void Initialize(PetContainer petContainer) => _petContainer = petContainer;

    protected override void Awake()
    {
        base.Awake();
        _localization = GetService<ILocalizationService>();
    }

    protected override void OnEnable()
    {
        if (_petContainer != null)
            _petContainer.ContentChanged += UpdateView;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (_petContainer != null)
            _petContainer.ContentChanged -= UpdateView;
        base.OnDisable();
    }

    // The count is taken for the very pet this view shows and only while it is unmerged and still in the
    // collection: the container's selection may lag behind (or sit on a merged pet) inside a content change.
    public override void UpdateView()
    {
        if (Item is not Pet { IsMerged: false } pet || _petContainer == null || !_petContainer.Items.Contains(pet))
            return;
        var label = _localization?.GetTranslation(_localizationKey) ?? _localizationKey;
        Write(ItemTexts.Format(_format, label, _petContainer.GetSimilarTo(pet).Count, _petContainer.CountToMerge));
    }
}

/// <summary>"{0}/{1}": pets held and places.</summary>
public sealed class PetContainerLimitView : AbstractTextView
{
    private PetContainer? _container;

    [Inject]
    public void Initialize(PetContainer container) => _container = container;

    protected override void OnEnable()
    {
        if (_container == null)
            return;
        _container.ContentChanged += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (_container != null)
            _container.ContentChanged -= UpdateView;
    }

    public override void UpdateView()
    {
        if (TextField != null && _container != null)
            TextField.Value = ItemTexts.Format(_format, _container.Items.Count, _container.Capacity);
    }
}

/// <summary>Merges the selected pet, or with <see cref="_mergeAll"/> everything that can merge.</summary>
public sealed class MergePetButton : AbstractButton
{
    public bool _mergeAll;
    private PetContainer? _petContainer;

    [Inject]
    public void Initialize(PetContainer petContainer) => _petContainer = petContainer;

    public override void HandleClick()
    {
        if (_petContainer == null)
            return;
        if (_mergeAll)
            _petContainer.MergeAllPets();
        else if (_petContainer.Selected is { IsMerged: false } pet)
            _petContainer.Merge(pet);
    }
}
