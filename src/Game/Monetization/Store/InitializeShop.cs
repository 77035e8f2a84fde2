using Engine.Core;

namespace Game.Monetization.Store;

/// <summary>Marks the shop object and names the template it was built from; it has no behaviour of its own.</summary>
public sealed class InitializeShop : Component
{
    public string shopTemplate = "";
}
