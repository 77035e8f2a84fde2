using Engine.Storage;
using Game.App.Services.InAppPurchasing;

namespace Game.Maze.Boosters;

/// <summary>
/// The boosters' store products and their ownership: a bool under the product's name in the publishing SDK's
/// store, present once bought (only its presence counts).
/// </summary>
public static class BoosterProducts
{
    public static readonly InAppProductId[] All =
    [
        InAppProductId.com_peakvault_mazejumpx2,
        InAppProductId.com_peakvault_mazespeedx2,
        InAppProductId.com_peakvault_mazeairplane,
    ];

    public static InAppProductId Of(BoosterID booster) => All[(int)booster];

    public static bool IsBooster(InAppProductId product) => Array.IndexOf(All, product) >= 0;

    public static bool IsOwned(InAppProductId product) => SdkPrefs.HasKey(product.ToString());

    public static void MarkOwned(InAppProductId product) => SdkPrefs.SetBool(product.ToString(), true, important: true);
}
