/*
 * Shows one pet as it was at the last rebuild and passes a click on to the manager.
 * PetSystemManager.RefreshUI creates the entry and calls Setup at once; later changes to the pet
 * appear when the entries are built anew.
 */
using Engine.Core;
using Engine.UI;
using Game.Climb.Rewards;

namespace Game.Climb.Pets;

/// <summary>One inventory entry: the pet's icon and multiplier, a star when merged, a checkmark when equipped.</summary>
public sealed class PetUI : Component
{
    public RectTransform? icon;
    public GameObject? checkmark;
    public GameObject? outline;
    public Text? multiplierText;
    public GameObject? _star;
    public Button? button;
    public PetInstance? pet;
    public PetSystemManager? manager;

    public void Setup(PetInstance petInstance, PetSystemManager petManager, bool equipped, bool merged)
    {
        pet = petInstance;
        manager = petManager;
        if (icon is not null)
            PetIcons.Paint(icon, petInstance.Data.look);
        if (multiplierText is not null)
            multiplierText.Value = NumberFormatter.Format(petInstance.EffectiveMultiplier, "x");
        _star?.SetActive(merged);
        checkmark?.SetActive(equipped);
        outline?.SetActive(false);
        if (button is not null)
        {
            // Setup may run again on the same entry; without this, one click would call Select
            // several times.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Select);
        }
    }

    public void Select()
    {
        manager?.SelectPet(pet);
        // SelectPet does not rebuild the entries, so the outline is moved here by clearing it on
        // the siblings. An entry without a parent has none to clear.
        foreach (var sibling in Transform.Parent?.Children ?? [])
        {
            if (sibling.GameObject.GetComponent<PetUI>() is { } entry && entry != this)
                entry.Deselect();
        }
        ShowOutline(true);
    }

    public void Deselect() => ShowOutline(false);

    public void ShowOutline(bool shown) => outline?.SetActive(shown);
}
