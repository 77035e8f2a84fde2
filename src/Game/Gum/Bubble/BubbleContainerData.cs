/*
 * Closes the generic item catalogue over BubbleData, giving GumCatalogs a concrete type to load.
 */
using Game.Gum.Item;

namespace Game.Gum.Bubble;

public sealed class BubbleContainerData : AbstractItemContainerData<BubbleData>;
