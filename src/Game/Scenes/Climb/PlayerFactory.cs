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
        var rig = player.AddComponent<HumanoidRig>();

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

        var wings = player.AddComponent<WingsVisualHandler>();
        wings.attachPoint = rig.Attach(RigAttachPoint.Back);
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

    /// <summary>
    /// Where equipped pets sit round the character, in equip order: beside it left and right (where the rig's pet
    /// mounts are), behind it, then three more further out (the bought slots), all at the mounts' height.
    /// </summary>
    public static readonly Vector3[] PetSlotPositions =
    [
        new(-1.1f, 0.5f, -0.7f), new(1.1f, 0.5f, -0.7f),
        new(0f, 0.5f, -1.5f), new(-1.9f, 0.5f, -1.3f), new(1.9f, 0.5f, -1.3f), new(0f, 0.5f, -2.4f),
    ];

    /// <summary>The pet slots in equip order: the rig's left and right mounts, then the extra slots.</summary>
    public static Transform[] PetSlots(GameObject player)
    {
        var rig = player.GetComponent<HumanoidRig>()!;
        return
        [
            rig.Attach(RigAttachPoint.PetLeft), rig.Attach(RigAttachPoint.PetRight),
            .. player.Transform.Children.Where(c => c.GameObject.Name.StartsWith(PetSlotPrefix, StringComparison.Ordinal)),
        ];
    }

    private const string PetSlotPrefix = "PetSlot";

    private static void CreatePetSlots(Transform player)
    {
        // The first two are the rig's own mounts.
        for (var i = 2; i < PetSlotPositions.Length; i++)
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
