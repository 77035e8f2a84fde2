using Engine.Storage;
using Game.Climb.Climbing;
using Game.Climb.Rewards;

namespace Game.App.Services.InAppPurchasing;

/// <summary>The grants of the products whose gift is a stored switch of the climb mode.</summary>
public static class StoreGrants
{
    public static void AddTo(IInAppGrantTable table)
    {
        table.SetGrant(InAppProductId.com_peakvault_x2_speed, GrantDoubleSpeed);
        table.SetGrant(InAppProductId.com_peakvault_x2_cups, GrantDoubleCups);
    }

    // The scene's component applies the boost at once; without a scene the stored switch is read when it loads.
    private static void GrantDoubleSpeed()
    {
        if (ClimbSystem.Instance is { } climb)
            climb.X2SpeedActive();
        else
            SdkPrefs.SetBool(ClimbSystem.X2SpeedKey, true, important: true);
    }

    private static void GrantDoubleCups()
    {
        if (CupsCount.Instance is { } cups)
            cups.X2CupsActive();
        else
            SdkPrefs.SetBool(CupWallet.X2Key, true, important: true);
    }
}
