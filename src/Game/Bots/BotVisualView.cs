using Engine.Core;
using Engine.Rendering;
using Game.Climb.Pets;
using Game.Climb.Wings;
using Game.Gum.Bubble;

namespace Game.Bots;

/// <summary>A bot's looks: the name over its head, its wings, the pets in some of its slots and its bubble's colour.</summary>
public sealed class BotVisualView : Component
{
    public TextLabel? _nameText;
    public WingsVisualHandler? _wingsVisualHandler;
    public Transform[] _petSlots = [];
    public Transform? _bubble;

    private readonly List<GameObject> _pets = [];

    public IReadOnlyList<GameObject> Pets => _pets;

    public string ShownName => _nameText?.Text ?? "";

    public void Init(WingsData wingsData, PetData[] petsData, string targetName)
    {
        SetWings(wingsData);
        SetPet(petsData);
        SetName(targetName);
    }

    public void Init(PetData[] petsData, string targetName, BubbleMaterial bubbleMaterial)
    {
        SetPet(petsData);
        SetName(targetName);
        SetBubbleMaterial(bubbleMaterial);
    }

    public void SetWings(WingsData? wings)
    {
        if (wings is not null)
            _wingsVisualHandler?.ShowWings(wings);
    }

    /// <summary>
    /// Pets in the first slots, fewer than there are slots (one always stays empty). A bot is given its pets once:
    /// a second call leaves them as they are, and an empty list gives none.
    /// </summary>
    public void SetPet(PetData[] pets)
    {
        if (_pets.Count > 0 || pets.Length == 0 || _petSlots.Length == 0)
            return;
        var count = BotRandom.Range(0, _petSlots.Length);
        for (var slot = 0; slot < count; slot++)
            CreatePet(pets[BotRandom.Source.Next(pets.Length)], slot);
    }

    public void CreatePet(PetData pet, int slot)
    {
        var model = PetModels.Create(pet);
        model.Transform.SetParent(_petSlots[slot], worldPositionStays: false);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        _pets.Add(model);
    }

    public void SetName(string name)
    {
        if (_nameText is not null)
            _nameText.Text = name;
    }

    public void SetBubbleMaterial(BubbleMaterial material)
    {
        if (_bubble?.GameObject.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        renderer.Color = material.ToColor();
        _bubble.GameObject.SetActive(true);
        Log.Info("init bubble");
    }
}
