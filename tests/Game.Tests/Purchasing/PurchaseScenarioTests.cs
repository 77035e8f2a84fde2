using Engine.Scenes;
using Engine.Storage;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Climbing;
using Game.Scenes;
using Game.Sdk.Store;

namespace Game.Tests.Purchasing;

/// <summary>A player's purchase through the store's dialog, pressed by the input script, and the next installation.</summary>
public sealed class PurchaseScenarioTests
{
    private const InAppProductId Speed = InAppProductId.com_peakvault_x2_speed;

    [Fact]
    public void Double_speed_bought_in_the_dialog_doubles_the_climb_and_comes_back_on_a_new_installation()
    {
        var data = StoreRun.NewDataDirectory();
        using (var run = new StoreRun(data, script: "3.0 click " + PurchaseDialogPresenter.BuyButton))
        {
            Assert.True(run.WaitFor(() => SceneLoading.Active.Name == GameScene.SceneName && run.Purchasing.IsInitialized, 300));
            Assert.Equal(1f, ClimbSystem.Instance!.wingMultiplier);
            var answers = new List<string>();

            // What the shop's buy button does; the player then presses "Buy" in the store's sheet.
            run.Purchasing.InitiatePurchase(Speed, () => answers.Add("success"), () => answers.Add("failure"));
            run.Host.RunFrame();
            Assert.True(run.DialogIsOpen);
            Assert.True(run.WaitFor(() => answers.Count > 0, 600), "the scripted click did not answer the dialog");

            Assert.Equal(["success"], answers);
            Assert.False(run.DialogIsOpen);
            Assert.Equal(2f, ClimbSystem.Instance!.wingMultiplier);
            Assert.Single(run.Revenue);
            Assert.Empty(run.Errors);
        }

        // A new installation: the game's own data is gone, the store account on this machine is not.
        File.Delete(Path.Combine(data, SdkPrefs.FileName));
        using (var run = new StoreRun(data))
        {
            var restored = new List<string>();
            Assert.True(run.WaitFor(() => SceneLoading.Active.Name == GameScene.SceneName && run.Purchasing.IsInitialized, 300));
            run.Purchasing.RestoreTransactions(() => restored.Add("success"), () => restored.Add("failure"));
            run.Host.RunSeconds(1);

            Assert.Equal(["success"], restored);
            Assert.True(run.Purchasing.IsPurchased(Speed));
            Assert.True(SdkPrefs.GetBool(ClimbSystem.X2SpeedKey));
            Assert.Equal(2f, ClimbSystem.Instance!.wingMultiplier);
            Assert.Empty(run.Revenue);
            Assert.Equal(1, run.PurchaseEventsInAnalyticsFile());
            Assert.Empty(run.Errors);
        }
    }
}
