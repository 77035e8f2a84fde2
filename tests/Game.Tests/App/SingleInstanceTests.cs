/*
 * Checks how components with a static Instance behave when a second one is added and when their
 * world ends. A theory runs the kinds that destroy the newcomer's whole object, while a separate
 * test covers AnalyticsManager, which leaves the second object alive. Each host has one empty
 * scene, so the components are added by hand and nothing else creates them.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Analytics.Statistics;
using Game.Analytics.Statistics.Funnel;
using Game.App.Infrastructure;
using Game.App.Services.Localization;
using Game.Climb.Rewards;

namespace Game.Tests.App;

/// <summary>The game's single-instance components keep one instance per running world, by one rule.</summary>
public sealed class SingleInstanceTests
{
    /// <summary>
    /// The delegates let one theory handle unrelated component types. Instance is a function so
    /// that the static property is read anew at each assertion, not once when the table is built.
    /// </summary>
    public sealed record Kind(string Name, Func<GameObject, Component> Add, Func<Component?> Instance)
    {
        /// <summary>
        /// Shows the short name for a test case instead of the record's default text, which would
        /// print the delegates too.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Kind> DestroyingKinds() =>
    [
        new Kind("cups", o => o.AddComponent<CupsCount>(), () => CupsCount.Instance),
        new Kind("reward tracker", o => o.AddComponent<ClimbRewardTracker>(), () => ClimbRewardTracker.Instance),
        new Kind("language switch", o => o.AddComponent<LanguageSwich>(), () => LanguageSwich.Instance),
        new Kind("funnel listener", o => o.AddComponent<ModeFunnelSceneListener>(), () => ModeFunnelSceneListener.Instance),
        new Kind("pause watcher", o => o.AddComponent<GameplayPauseWatcher>(), () => GameplayPauseWatcher.Instance),
    ];

    private static HeadlessHost Host() => new(new HostOptions { Catalog = new SceneCatalog(new DelegateSceneBuilder("Empty", _ => { })) });

    [Theory]
    [MemberData(nameof(DestroyingKinds))]
    public void A_second_one_destroys_its_object_and_one_left_in_a_finished_world_does_not_count(Kind kind)
    {
        Component first;
        using (var host = Host())
        {
            first = kind.Add(new GameObject("first"));
            var second = kind.Add(new GameObject("second"));
            Assert.Same(first, kind.Instance());
            // The newcomer is already dead before any frame runs. The two frames that follow check
            // that its removal does not clear the first one's instance.
            Assert.False(second.GameObject.IsAlive());
            host.RunFrames(2);
            Assert.Same(first, kind.Instance());
        }

        using var next = Host();
        // The first component was never destroyed explicitly; the end of its world alone must make
        // the instance read as null.
        Assert.Null(kind.Instance());
        var fresh = kind.Add(new GameObject("fresh"));
        Assert.Same(fresh, kind.Instance());
        Assert.True(fresh.GameObject.IsAlive());
        GameObject.Destroy(fresh.GameObject);
        // Destroying the holder frees the slot at once, with no frame in between.
        Assert.Null(kind.Instance());
    }

    [Fact]
    public void A_second_level_manager_keeps_its_object_but_does_not_replace_the_instance()
    {
        using var host = Host();
        var first = new GameObject("first").AddComponent<AnalyticsManager>();
        var second = new GameObject("second").AddComponent<AnalyticsManager>();

        Assert.Same(first, AnalyticsManager.Instance);
        Assert.True(second.GameObject.IsAlive());
        GameObject.Destroy(first.GameObject);
        // The second manager is still alive here, yet it is not promoted when the first one goes.
        Assert.Null(AnalyticsManager.Instance);
    }
}
