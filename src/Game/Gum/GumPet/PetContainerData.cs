/*
 * Closes the generic item catalogue over PetData, giving PetContainer its known kinds.
 */
using Game.Gum.Item;

namespace Game.Gum.GumPet;

public sealed class PetContainerData : AbstractItemContainerData<PetData>;
