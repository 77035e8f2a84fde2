/*
 * Connects the equipment to the screen and the scene. Buttons pass presses to the equipment, which
 * changes its list and raises events; the views and the model spawner listen to those events and
 * redraw from the equipment's current state, keeping no copy of what is worn. Listeners hook up on
 * enable and unhook on disable, so injection has to come before enabling.
 */
using Engine.Core;
using Game.App.Common.UI;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.GumPet;
using Game.Gum.Item;

namespace Game.Gum.Equipment;

/// <summary>Shows the equip controls for a pet that is not worn and the unequip controls for one that is.</summary>
public sealed class EquipPetView : Component
{
    public List<GameObject> _equipViews = [];
    public List<GameObject> _unequipViews = [];
    private GumEquipment? _equipment;
    private PetContainer? _petContainer;

    [Inject]
    public void Initialize(GumEquipment equipment, PetContainer petContainer)
    {
        _equipment = equipment;
        _petContainer = petContainer;
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    /// <summary>
    /// Both directions live here so that what is hooked on enable is exactly what is unhooked on
    /// disable.
    /// </summary>
    private void Listen(bool on)
    {
        if (_equipment == null || _petContainer == null)
            return;
        if (on)
        {
            _petContainer.SelectChanged += UpdateView;
            _equipment.PetEquipped += UpdateView;
            _equipment.PetUnequipped += UpdateView;
            // Catches up with selections and equipment changes made while the view was disabled.
            UpdateView();
            return;
        }
        _petContainer.SelectChanged -= UpdateView;
        _equipment.PetEquipped -= UpdateView;
        _equipment.PetUnequipped -= UpdateView;
    }

    public void UpdateView()
    {
        // With no equipment, or no pet selected, this is false and the equip controls are shown.
        var worn = _equipment?.ContainsSelectedPet() ?? false;
        foreach (var view in _equipViews)
            view.SetActive(!worn);
        foreach (var view in _unequipViews)
            view.SetActive(worn);
    }
}

/// <summary>
/// One class serves both buttons: the flag, set per button, picks equipping or unequipping the
/// selected pet.
/// </summary>
public class EquipPetButton : AbstractButton
{
    public bool _needEquip = true;
    protected GumEquipment? _equipment;

    [Inject]
    public void Initialize(GumEquipment equipment) => _equipment = equipment;

    public override void HandleClick()
    {
        if (_needEquip)
            _equipment?.EquipSelectedPet();
        else
            _equipment?.UnequipSelectedPet();
    }
}

/// <summary>Lets the selected pet go: the collection shrinks and every pet is unequipped.</summary>
public sealed class RemovePetButton : EquipPetButton
{
    private PetContainer? _petContainer;

    [Inject]
    public void Initialize(PetContainer petContainer) => _petContainer = petContainer;

    public override void HandleClick()
    {
        if (_petContainer?.Selected == null)
            return;
        // Runs while the pet is still selected, so with the flag set to unequip it comes off
        // before it leaves the collection. The removal then changes the collection, and the
        // equipment answers that by taking off every other pet.
        base.HandleClick();
        _petContainer.RemoveSelected();
    }
}

public sealed class EquipBestPetsButton : AbstractButton
{
    private GumEquipment? _equipment;

    [Inject]
    public void Initialize(GumEquipment equipment) => _equipment = equipment;

    public override void HandleClick() => _equipment?.EquipBestPets();
}

/// <summary>The "equipped" mark of a pet entry.</summary>
public sealed class PetEquipmentView : EquippedMarkView
{
    /// <summary>
    /// Compares by pet id, so of two pets of the same type only the worn one is marked; an entry
    /// without a pet is never marked.
    /// </summary>
    protected override bool IsEquipped() => Equipment?.ContainsPet(Item as Pet) ?? false;

    /// <summary>
    /// Hooks both events, since either can change the mark: equipping the best pets, for example,
    /// may clear one entry and set another.
    /// </summary>
    protected override void Subscribe(bool on)
    {
        if (Equipment == null)
            return;
        if (on)
        {
            Equipment.PetEquipped += UpdateView;
            Equipment.PetUnequipped += UpdateView;
            return;
        }
        Equipment.PetEquipped -= UpdateView;
        Equipment.PetUnequipped -= UpdateView;
    }
}

/// <summary>Builds the worn pets' models at the spawn points, one per point at most.</summary>
public sealed class PetModelSpawner : Component
{
    public Transform? _parent;
    public Transform[] _spawnPoints = [];
    /// <summary>
    /// The models this component made and must destroy itself, in the order of the worn pets.
    /// </summary>
    private readonly List<GameObject> _spawnedPetModels = [];
    private GumEquipment? _equipment;

    public IReadOnlyList<GameObject> SpawnedPetModels => _spawnedPetModels;

    [Inject]
    public void Initialize(GumEquipment equipment) => _equipment = equipment;

    protected override void OnEnable()
    {
        if (_equipment == null)
            return;
        _equipment.PetEquipped += UpdateContent;
        _equipment.PetUnequipped += UpdateContent;
        UpdateContent();
    }

    protected override void OnDisable()
    {
        if (_equipment == null)
            return;
        _equipment.PetEquipped -= UpdateContent;
        _equipment.PetUnequipped -= UpdateContent;
    }

    public void UpdateContent()
    {
        // Everything is rebuilt at each change, because taking off one pet shifts the others to
        // different spawn points.
        foreach (var model in _spawnedPetModels)
            GameObject.Destroy(model);
        _spawnedPetModels.Clear();
        if (_equipment == null)
            return;
        // With 4 worn pets and 3 points, the first 3 pets get models and the fourth stays worn
        // without one.
        var count = Math.Min(_equipment.Pets.Count, _spawnPoints.Length);
        for (var i = 0; i < count; i++)
        {
            var model = _equipment.Pets[i].CreateModel();
            model.Transform.SetParent(_parent, worldPositionStays: false);
            // Placed in world space after parenting, so the spawn point decides the position
            // whatever the parent's own offset; the facing follows the parent.
            model.Transform.Position = _spawnPoints[i].Position;
            model.Transform.Rotation = _parent?.Rotation ?? System.Numerics.Quaternion.Identity;
            _spawnedPetModels.Add(model);
        }
    }
}
