using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Climb.Climbing;
using Game.Climb.Movement;
using Game.Climb.Wings;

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
        climb.Tuning = climb.Tuning with { ClimbResistance = climbResistance, TopExitHeight = exitHeight };
        climb.towerTopWalkZone = towerTopWalkZone;
        climb._trails = [CreateTrail(player.Transform, "TrailLeft", new Vector3(-0.45f, 1.1f, 0f)), CreateTrail(player.Transform, "TrailRight", new Vector3(0.45f, 1.1f, 0f))];

        var controller = player.AddComponent<ThirdPersonController>();
        controller.cameraTransform = camera;
        controller.animator = animator;
        controller.climbSystem = climb;

        player.AddComponent<GroundTest>();

        var wingsAttach = new GameObject("WingsAttach");
        wingsAttach.Transform.SetParent(player.Transform, worldPositionStays: false);
        wingsAttach.Transform.LocalPosition = WingsAttachPoint;
        var wings = player.AddComponent<WingsVisualHandler>();
        wings.attachPoint = wingsAttach.Transform;
        var powerUp = player.AddComponent<WingsPowerUp>();
        powerUp.climbSystem = climb;
        powerUp.visualHandler = wings;
        CreatePetSlots(player.Transform);

        var dust = new GameObject("LandingDust");
        dust.Transform.SetParent(player.Transform, worldPositionStays: false);
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var landing = player.AddComponent<LandingDust>();
        landing.dust = ParticleEffects.Add(dust, ParticleEffect.DustPuff);
        return player;
    }

    /// <summary>Between the shoulder blades, a little behind the back.</summary>
    public static readonly Vector3 WingsAttachPoint = new(0f, 1.3f, -0.32f);

    /// <summary>Where equipped pets sit round the character: the first three beside and behind it, then three more.</summary>
    public static readonly Vector3[] PetSlotPositions =
    [
        new(-1.1f, 0f, -0.7f), new(1.1f, 0f, -0.7f), new(0f, 0f, -1.5f),
        new(-1.9f, 0f, -1.3f), new(1.9f, 0f, -1.3f), new(0f, 0f, -2.4f),
    ];

    public static Transform[] PetSlots(GameObject player) =>
        player.Transform.Children.Where(c => c.GameObject.Name.StartsWith(PetSlotPrefix, StringComparison.Ordinal)).ToArray();

    private const string PetSlotPrefix = "PetSlot";

    private static void CreatePetSlots(Transform player)
    {
        for (var i = 0; i < PetSlotPositions.Length; i++)
        {
            var slot = new GameObject(PetSlotPrefix + (i + 1));
            slot.Transform.SetParent(player, worldPositionStays: false);
            slot.Transform.LocalPosition = PetSlotPositions[i];
        }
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
