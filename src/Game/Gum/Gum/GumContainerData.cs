/*
 * Closes the generic item catalogue over GumData, giving GumContainer its source list.
 */
using Game.Gum.Item;

namespace Game.Gum.Gum;

public sealed class GumContainerData : AbstractItemContainerData<GumData>;
