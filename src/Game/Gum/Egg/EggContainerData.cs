/*
 * Binds the shared catalogue base to egg kinds, adding nothing itself.
 */
using Game.Gum.Item;

namespace Game.Gum.Egg;

public sealed class EggContainerData : AbstractItemContainerData<EggData>;
