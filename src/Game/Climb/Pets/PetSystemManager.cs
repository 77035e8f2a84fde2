/*
 * Joins the pet rules in PetInventory to the scene: buttons, entry list, detail view and the
 * models beside the character. An action first asks the inventory to make and save the change;
 * when it refuses, nothing on screen is touched, otherwise the entries, and where needed the
 * models and the detail view, are rebuilt from the new state. The selection lives here in
 * selectedPet and is not saved. Start wires the buttons and loads the save, and the inventory
 * takes its limits from the scene fields on first use, so those must be set earlier.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Analytics.Statistics.Funnel;
using Game.App.Services.Localization;
using Game.Climb.Rewards;
using Game.Sdk.Publishing;
using Nolva.Infrastructure;
using Nolva.Services.Mediation;

namespace Game.Climb.Pets;

/// <summary>
/// The climb mode's pets: the inventory with its view and detail view, hatching, merging, equipping, and the
/// equipped pets' models round the character. Their multipliers add up to the climb pay factor.
/// </summary>
public sealed class PetSystemManager : MonoNolva
{
    public const string PetsSaveKey = PetInventory.PetsSaveKey;
    public const string EquippedSaveKey = PetInventory.EquippedSaveKey;
    public const string MergeAllPlacement = "Merge_all_pets";
    public const string MergeKey = "merge";
    public const string EquipKey = "equip";
    public const string UnequipKey = "unequip";
    public const string NoAdIconPlatform = "YandexGames";

    /// <summary>Equipped pets walk beside the character a little smaller than on their stands.</summary>
    public const float FollowerScale = 0.75f;

    private static PetSystemManager? _instance;

    public Transform? player;

    /// <summary>Creates one inventory entry under the given parent.</summary>
    public Func<Transform, PetUI>? petEntryTemplate;

    public GameObject? _notice;
    public GameObject? _adIcon;
    public Transform? hatchSpawnPoint;
    public Transform[] petSlots = [];
    public int maxPetStorage = PetInventory.DefaultStorage;
    public List<GameObject> petVisuals = [];
    public Transform? _petUIContainer;
    public RectTransform? _selectedIcon;
    public Text? _selectedMultiplierText;
    public GameObject? _selectedStar;
    public Button? _equipButton;
    public Button? _deleteButton;
    public Button? _mergeButton;
    public Button? _mergeAllButton;
    public Button? _equipBestButton;
    public Text? _mergeButtonText;

    /// <summary>The equip button's label: "equip", or "unequip" for an equipped pet.</summary>
    public Text? _equipButtonText;
    /// <summary>
    /// Shows owned pets over storage, such as "12 / 50", not the equip slots.
    /// </summary>
    public Text? _slotCounterText;
    public GameObject? _petViewer;
    public PetInstance? selectedPet;

    /// <summary>
    /// Null until Inventory is first read. The slot capacity and storage are then fixed, so later
    /// changes to petSlots or maxPetStorage do not reach it.
    /// </summary>
    private PetInventory? _inventory;
    private IMediationService? _mediation;
    private ILocalizationService? _localization;

    public static PetSystemManager? Instance => _instance is { } i && i.IsAlive() ? i : null;

    /// <summary>The pets; made on first use from the slots round the character.</summary>
    public PetInventory Inventory => _inventory ??= CreateInventory();

    /// <summary>
    /// These are the inventory's own lists, not copies; changing them directly skips the save and
    /// the Changed event.
    /// </summary>
    public List<PetInstance> allPets => Inventory.AllPets;
    public List<PetInstance> equippedPets => Inventory.EquippedPets;
    public int equippedSlotLimit => Inventory.EquippedSlotLimit;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        _mediation = Nolva.Services.Service.Container?.GetSingle<IMediationService>();
    }

    protected override void Start()
    {
        // The lambdas read selectedPet at the click, not now. With nothing selected they pass
        // null, which the inventory refuses.
        _equipButton?.OnClick.AddListener(() => ToggleEquip(selectedPet));
        _deleteButton?.OnClick.AddListener(() => DeletePet(selectedPet));
        _mergeButton?.OnClick.AddListener(() => TryMerge(selectedPet));
        _mergeAllButton?.OnClick.AddListener(OnMergeAllPets);
        _equipBestButton?.OnClick.AddListener(EquipBest);
        LoadPets();
        _adIcon?.SetActive(PublishingSdk.Platform != NoAdIconPlatform);
        _notice?.SetActive(false);
        _petViewer?.SetActive(false);
        _localization = LocalizationExtensions.GetLocalizationService();
        if (_localization is not null)
            _localization.OnLocalizationUpdate += LanguageSwiched;
    }

    protected override void OnDestroy()
    {
        // The service is kept in a field so that the handler is removed from the same object it
        // was added to; left on, it would keep calling a destroyed manager.
        if (_localization is not null)
            _localization.OnLocalizationUpdate -= LanguageSwiched;
        if (_instance == this)
            _instance = null;
    }

    /// <summary>
    /// A plain pet of 1.5 and a merged one of 2 give 1.5 + 2.4 = 3.9; with nothing equipped the
    /// factor is 1.
    /// </summary>
    public double GetTotalMultiplier() => Inventory.GetTotalMultiplier();

    public bool HaveStorage() => Inventory.HaveStorage();

    /// <summary>Hatches one pet from the egg: spends its cost, stores the pet, then plays the reveal on the egg panel.</summary>
    public PetInstance? TryHatch(PetEggData? eggData)
    {
        if (MoneyCount.Instance is not { } money)
            return null;
        var pet = PetHatcher.TryHatch(eggData, Inventory, money, () => PetDraw.Roll(GameRandom.Shared));
        if (pet is null)
            return null;
        // The pet is already stored here, so a count of 1 means it is the first of its kind.
        // Merged copies count as well, so a kind that was merged down to one pet is not new again.
        if (Inventory.CountOfKind(pet.Data) == 1)
            ActiveNotice();
        RefreshUI();
        PetEggPanelUI.Instance?.ShowPet(pet.Data);
        ModeFunnelAnalytics.TrackClimbEggHatched(eggData);
        return pet;
    }

    /// <summary>One plain pet (a store purchase too); a full inventory is a warning line.</summary>
    public void AddPet(PetData data)
    {
        // Must be asked before Add; afterwards the new pet itself would make the answer false.
        var isNew = Inventory.IsNewKind(data);
        if (Inventory.Add(data) is null)
            return;
        if (isNew)
            ActiveNotice();
        RefreshUI();
    }

    public void AddSlot()
    {
        if (Inventory.AddSlot())
            RefreshUI();
    }

    public void ActiveNotice() => _notice?.SetActive(true);

    public void DisableNotice() => _notice?.SetActive(false);

    /// <summary>
    /// Also serves to repaint the detail view after a change to the pet already selected. A null
    /// pet or one no longer owned closes the view instead.
    /// </summary>
    public void SelectPet(PetInstance? pet)
    {
        if (pet is null || !Inventory.Owns(pet))
        {
            ClearSelection();
            return;
        }
        selectedPet = pet;
        _petViewer?.SetActive(true);
        if (_selectedIcon is not null)
            PetIcons.Paint(_selectedIcon, pet.Data.look);
        if (_selectedMultiplierText is not null)
            _selectedMultiplierText.Value = NumberFormatter.Format(pet.EffectiveMultiplier, "x");
        _equipButton?.GameObject.SetActive(true);
        if (_equipButtonText is not null)
            _equipButtonText.Value = (Inventory.IsEquipped(pet) ? UnequipKey : EquipKey).ToLocalization();
        _deleteButton?.GameObject.SetActive(true);
        // The inventory refuses to merge a merged pet, so the button is hidden for it.
        _mergeButton?.GameObject.SetActive(!pet.IsMerged);
        _selectedStar?.SetActive(pet.IsMerged);
        WriteMergeText();
    }

    public void ToggleEquip(PetInstance? pet)
    {
        if (!Inventory.ToggleEquip(pet))
            return;
        RefreshUI();
        UpdateVisuals();
        // Selecting again switches the button between its equip and unequip labels.
        SelectPet(pet);
    }

    public void DeletePet(PetInstance? pet)
    {
        if (!Inventory.Delete(pet))
            return;
        // The deleted pet is no longer owned, so an open detail view would offer actions that the
        // inventory refuses.
        ClearSelection();
        RefreshUI();
        UpdateVisuals();
    }

    public void TryMerge(PetInstance? pet)
    {
        if (!Inventory.TryMerge(pet))
            return;
        RefreshUI();
        // The merge may have used up equipped copies, and the surviving pet, if equipped, now
        // needs its crown and larger body.
        UpdateVisuals();
        SelectPet(pet);
    }

    public void EquipBest()
    {
        if (!Inventory.EquipBest())
            return;
        RefreshUI();
        UpdateVisuals();
    }

    /// <summary>Merge-all runs only when the rewarded ad pays out, and only while this scene's manager still lives.</summary>
    public void OnMergeAllPets()
    {
        if (_mediation is null)
        {
            Warning("[Pets] No rewarded ads: merge-all is not available.", true);
            return;
        }
        _mediation.ShowRewardedAd(() =>
        {
            if (Instance == this)
                MergeAllPets();
        }, null, MergeAllPlacement);
    }

    public void MergeAllPets()
    {
        // Seven plain copies of one kind become two merged pets and leave one plain. The screen is
        // refreshed even when no triple was found.
        Inventory.MergeAll();
        // The selection may have been merged away; keep it only while the pet is still owned.
        if (selectedPet is not null && !Inventory.Owns(selectedPet))
            ClearSelection();
        RefreshUI();
        UpdateVisuals();
        // The kept pet may be the one that became merged, which changes its multiplier, star and
        // merge button.
        if (selectedPet is not null)
            SelectPet(selectedPet);
    }

    /// <summary>Rebuilds the inventory entries and the "{0} / {1}" counter.</summary>
    public void RefreshUI()
    {
        if (_petUIContainer is not null && petEntryTemplate is not null)
        {
            // The children are copied first so that the loop does not depend on the child list
            // staying unchanged while they are destroyed.
            foreach (var child in _petUIContainer.Children.ToList())
                GameObject.Destroy(child.GameObject);
            foreach (var pet in Inventory.AllPets)
            {
                var entry = petEntryTemplate(_petUIContainer);
                entry.Setup(pet, this, Inventory.IsEquipped(pet), pet.IsMerged);
                // The entries are new objects, so the outline has to be put back from selectedPet.
                if (pet == selectedPet)
                    entry.ShowOutline(true);
            }
        }
        if (_slotCounterText is not null)
            _slotCounterText.Value = string.Format(CultureInfo.CurrentCulture, "{0} / {1}", Inventory.AllPets.Count, Inventory.MaxStorage);
    }

    /// <summary>One model per equipped pet, in the slots round the character.</summary>
    public void UpdateVisuals()
    {
        foreach (var model in petVisuals)
        {
            if (model.IsAlive())
                GameObject.Destroy(model);
        }
        petVisuals.Clear();
        // Slot i holds the i-th pet in equip order, so unequipping the first one moves the others
        // up a slot. The second bound guards the array if it became shorter after the inventory
        // was made.
        for (var i = 0; i < Inventory.EquippedPets.Count && i < petSlots.Length; i++)
        {
            var model = PetModels.Create(Inventory.EquippedPets[i].Data, Inventory.EquippedPets[i].IsMerged);
            model.Transform.SetParent(petSlots[i], worldPositionStays: false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            model.Transform.LocalScale = new Vector3(FollowerScale);
            if (model.GetComponent<PetFollower>() is { } follower)
                follower.Setup(petSlots[i], Vector3.Zero);
            petVisuals.Add(model);
        }
    }

    public void SavePets() => Inventory.Save();

    public void LoadPets()
    {
        // Loading creates new PetInstance objects, and ownership goes by reference, so a selection
        // made before it is dropped below even if the same pet was saved.
        Inventory.Load();
        if (selectedPet is not null && !Inventory.Owns(selectedPet))
            ClearSelection();
        RefreshUI();
        UpdateVisuals();
    }

    /// <summary>
    /// Selecting again rewrites the two translated labels, equip and merge; the entries and the
    /// counter hold no translated words.
    /// </summary>
    public void LanguageSwiched()
    {
        if (selectedPet is not null)
            SelectPet(selectedPet);
    }

    private void WriteMergeText()
    {
        if (_mergeButtonText is null || selectedPet is null)
            return;
        // Counts the plain copies including the selected one, and may pass the goal: five copies
        // show "(5/3)". The 3 is part of the text, so a change to PetInventory.MergeCount must be
        // made here too.
        _mergeButtonText.Value = string.Format(CultureInfo.CurrentCulture, "{0}({1}/3)", MergeKey.ToLocalization(),
            Inventory.PlainCount(selectedPet.Data));
    }

    private void ClearSelection()
    {
        selectedPet = null;
        _petViewer?.SetActive(false);
    }

    /// <summary>
    /// The number of slot transforms is the equip capacity: two slots start with a limit of 2, six
    /// start with 3 and can be extended to 6.
    /// </summary>
    private PetInventory CreateInventory() => new(petSlots.Length, PetCatalog.LoadPet, maxPetStorage);
}
