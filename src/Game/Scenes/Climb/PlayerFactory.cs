using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Climb.Climbing;
using Game.Climb.Movement;

namespace Game.Scenes.Climb;

/// <summary>The climbing character: mover, procedural figure, walking, climbing, landing detector, trails and dust.</summary>
public static class PlayerFactory
{
    public const string PlayerTag = "Player";

    public static GameObject CreatePlayer(Vector3 feet, Transform camera, Transform towerTopWalkZone, float exitHeight, int climbResistance)
    {
        var player = new GameObject("Player") { Tag = PlayerTag, Layer = Layers.Player };
        player.Transform.Position = feet;
        var mover = player.AddComponent<CharacterMover>();
        mover.Height = 2f;
        mover.Radius = 0.45f;
        var animator = player.AddComponent<Animator>();
        player.AddComponent<HumanoidRig>();

        var climb = player.AddComponent<ClimbSystem>();
        climb.animator = animator;
        climb.climbResistance = climbResistance;
        climb.topExitHeight = exitHeight;
        climb.towerTopWalkZone = towerTopWalkZone;
        climb._trails = [CreateTrail(player.Transform, "TrailLeft", new Vector3(-0.45f, 1.1f, 0f)), CreateTrail(player.Transform, "TrailRight", new Vector3(0.45f, 1.1f, 0f))];

        var controller = player.AddComponent<ThirdPersonController>();
        controller.cameraTransform = camera;
        controller.animator = animator;
        controller.climbSystem = climb;

        player.AddComponent<GroundTest>();

        var dust = new GameObject("LandingDust");
        dust.Transform.SetParent(player.Transform, worldPositionStays: false);
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var landing = player.AddComponent<LandingDust>();
        landing.dust = ParticleEffects.Add(dust, ParticleEffect.DustPuff);
        return player;
    }

    private static GameObject CreateTrail(Transform player, string name, Vector3 localPosition)
    {
        var trail = new GameObject(name);
        trail.Transform.SetParent(player, worldPositionStays: false);
        trail.Transform.LocalPosition = localPosition;
        var emitter = ParticleEffects.Add(trail, ParticleEffect.Trail);
        emitter.PlayOnEnable = true;
        trail.SetActive(false);
        return trail;
    }
}
