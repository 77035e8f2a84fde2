/*
 * Drives the merge-all button from a written save file through the running game to the saved
 * result. WithSave starts the game on the given pets and waits for a loaded ad; the test then
 * picks a pet, clicks merge-all and lets the ad play. The merge waits for the ad's reward, so the
 * pets are checked around that moment: once with the scene still there, and once after it was
 * loaded anew.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.App.Services.Mediation;
using Game.Climb.Pets;
using Game.Scenes.Climb;
using Game.Sdk.Ads;
using Nolva.Services;
using Nolva.Services.Mediation;

namespace Game.Tests.Climb;

/// <summary>Merge-all behind a rewarded ad, through the real container's mediation service and the local ads SDK.</summary>
public sealed class MergeAllShellTests
{
    /// <summary>
    /// Both pet lists are comma-separated names. The play action runs only once an ad is ready, as
    /// a click before that would have nothing to show.
    /// </summary>
    private static void WithSave(string owned, string equipped, Action<ShellPlay> play)
    {
        var data = Directory.CreateTempSubdirectory("merge-all-").FullName;
        File.WriteAllText(Path.Combine(data, SdkPrefs.FileName), ClimbProgressionScenarioTests.Save(0, 0,
            (PetInventory.PetsSaveKey, owned), (PetInventory.EquippedSaveKey, equipped), ("lastTower", "Game")));
        try
        {
            // The shell lives inside the try block, so it is disposed before the finally block
            // deletes the directory it works in.
            using var shell = new ShellPlay(dataDirectory: data);
            Assert.True(shell.RunUntilScene("Game"));
            var mediation = Assert.IsType<CustomMediationService>(Service.Container!.GetSingle<IMediationService>());
            Assert.True(shell.Host.RunUntil(() => mediation.RewardedAdIsReady, 600), "no rewarded ad was loaded");
            play(shell);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void OpenInventoryAndPick(ShellPlay shell, int entry)
    {
        // The entry is clicked 0.5 s after the panel's button, when the panel is open, and the 0.8
        // s run below covers both clicks.
        shell.Play($"0.1 click {PetPanelsFactory.PetsButtonName}\n0.6 click {PetPanelsFactory.EntryPrefix}{entry}");
        shell.Host.RunSeconds(0.8);
        Assert.NotNull(PetSystemManager.Instance!.selectedPet);
    }

    [Fact]
    public void A_watched_ad_merges_every_triple_and_a_selection_merged_away_is_cleared()
    {
        WithSave("Cat,Cat,Cat,Cat,Cat,Cat,Cat,Dog", "Cat,Dog", shell =>
        {
            var pets = PetSystemManager.Instance!;
            // Entry 2 is one of the Cats the merge uses up, which is why the selection must be
            // null afterwards.
            OpenInventoryAndPick(shell, 2);
            shell.Play($"0.1 click {PetPanelsFactory.MergeAllName}");
            Assert.True(shell.Host.RunUntil(() => GameObject.Find("AdOverlayRewarded") != null, 120), "the rewarded ad never opened");
            // Nothing merges before the reward.
            Assert.Equal(8, pets.allPets.Count);
            shell.Host.RunSeconds(SimulatedAdsSdk.Current.Knobs.RewardedWatchSeconds + 0.2);
            shell.Play($"0 click {FullScreenAdOverlay.CloseButtonName}");
            shell.Host.RunSeconds(0.3);

            // Seven Cats are 3 + 3 + 1: two triples become two Cat* and one Cat is left over,
            // while the single Dog stays.
            Assert.Equal("Cat*,Cat*,Cat,Dog", PetInventory.Join(pets.allPets));
            Assert.Equal("Cat*,Dog", PetInventory.Join(pets.equippedPets));
            Assert.Equal("Cat*,Cat*,Cat,Dog", SdkPrefs.GetString(PetInventory.PetsSaveKey));
            Assert.Null(pets.selectedPet);
            Assert.False(pets._petViewer!.ActiveSelf);
            // The panel must show one entry for each pet; entries already destroyed may still hang
            // among the children, so only living ones count.
            Assert.Equal(pets.allPets.Count, pets._petUIContainer!.Children.Count(c => c.GameObject.IsAlive()));
            Assert.Empty(shell.Errors);
        });
    }

    [Fact]
    public void A_reward_that_arrives_after_the_scene_is_gone_merges_nothing()
    {
        WithSave("Cat,Cat,Cat", "", shell =>
        {
            OpenInventoryAndPick(shell, 1);
            shell.Play($"0.1 click {PetPanelsFactory.MergeAllName}");
            Assert.True(shell.Host.RunUntil(() => GameObject.Find("AdOverlayRewarded") != null, 120), "the rewarded ad never opened");
            var before = PetSystemManager.Instance;
            SceneLoading.Load("Game");
            // Comparing with the old manager matters: Instance may still hold it just after the
            // load call, and a plain null check would pass too early.
            Assert.True(shell.Host.RunUntil(() => PetSystemManager.Instance is { } now && now != before, 60));
            shell.Host.RunSeconds(SimulatedAdsSdk.Current.Knobs.RewardedWatchSeconds + 0.2);
            // Three Cats are exactly one triple, so a late merge would show here as a Cat*.
            Assert.Equal("Cat,Cat,Cat", SdkPrefs.GetString(PetInventory.PetsSaveKey));
            Assert.Equal("Cat,Cat,Cat", PetInventory.Join(PetSystemManager.Instance!.allPets));
        });
    }
}
