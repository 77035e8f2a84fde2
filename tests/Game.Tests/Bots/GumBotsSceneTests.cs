/*
 * Plays the whole game shell into the gum scene and watches its spawned bots for 20 seconds. The
 * types of their current states are gathered after each frame, then compared with the two states
 * allowed here, and each bot's bubble, wings, controller and name are checked at the end.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Bots;
using Game.Bots.StateMachine;
using Game.Bots.StateMachine.States;
using Game.Gum.DependencyInjection;
using Game.Scenes.Gum;
using Game.Tests.Climb;

namespace Game.Tests.Bots;

/// <summary>The bubble bots of the real "Gum" scene, reached through the real shell.</summary>
public class GumBotsSceneTests
{
    [Fact]
    public void Bubble_bots_wear_a_catalogue_bubble_no_wings_and_only_idle_and_wander()
    {
        using var play = new ShellPlay(targetScene: GumScene.SceneName);
        Assert.True(play.RunUntilScene(GumScene.SceneName, 900), "never reached the gum scene");
        // Two frames let the scene start and the spawner fill its list before the bots are read.
        play.Host.RunFrames(2);
        var bots = GameObject.FindObjectOfType<BotSpawner>()!.Bots;
        var colours = GumCatalogs.Bubbles().ItemDatas.Select(b => b.Material.ToColor()).ToHashSet();
        Assert.NotEmpty(bots);
        var start = bots.ToDictionary(b => b, b => b.Transform.Position);
        var seen = new HashSet<Type>();

        for (var frame = 0; frame < 60 * 20; frame++)
        {
            play.Host.RunFrame();
            foreach (var bot in bots)
                seen.Add(((BotStateMachine)bot.Controller!.BotStateMachine).CurrentState!.GetType());
        }

        // The allowed set comes first and the observed set second; the next check then demands
        // that wandering really occurred, while idling is optional.
        Assert.Subset(new HashSet<Type> { typeof(IdleBotState), typeof(WanderingBotState) }, seen);
        Assert.Contains(typeof(WanderingBotState), seen);
        Assert.Contains(bots, b => System.Numerics.Vector3.Distance(start[b], b.Transform.Position) > 2f);
        foreach (var bot in bots)
        {
            Assert.IsType<BotFSMControllerBubble>(bot.Controller);
            Assert.Null(bot.Wings);
            var bubble = bot.GameObject.GetComponent<BotVisualView>()!._bubble!;
            Assert.True(bubble.GameObject.ActiveSelf);
            Assert.Contains(bubble.GameObject.GetComponent<MeshRenderer>()!.Color, colours);
            Assert.NotEqual("", bot.DisplayName);
        }
    }
}
