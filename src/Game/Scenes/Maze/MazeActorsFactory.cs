/*
 * Assembles the maze's player, guards and booster pads from primitives and components, and wires
 * the references between them. Each Create method returns the component the scene goes on working
 * with: PlayerMaze, HeadEnemy or BoosterZone. The private helpers build the player's plane,
 * springs and trail as child objects, which CreatePlayer hides before returning. Layers tie the
 * actors together, since a guard's view looks for targets on the layer the player is put on.
 * Models face +z, so the rotation given to an object is also the direction its figure looks.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Controls;
using Game.Climb.Movement;
using Game.Maze.Boosters;
using Game.Maze.Generation;
using Game.Maze.Guards;
using Game.Maze.Run;
using Game.Scenes.Climb;

namespace Game.Scenes.Maze;

/// <summary>The maze's moving parts: the player with its booster looks, the guards and the booster pads.</summary>
public static class MazeActorsFactory
{
    public const string GuardName = "HeadEnemy";

    /// <summary>The player on its feet in the start cell, looking down the first passage, with the springs and plane hidden.</summary>
    public static PlayerMaze CreatePlayer(Vector3 feet, Quaternion facing, Transform camera)
    {
        // The layer matters to the guards: CreateGuard limits their target mask to Layers.Player,
        // so a player on another layer would not be in it.
        var player = new GameObject("Player") { Tag = PlayerFactory.PlayerTag, Layer = Layers.Player };
        player.Transform.Position = feet;
        player.Transform.Rotation = facing;
        var mover = player.AddComponent<CharacterMover>();
        mover.Height = 2f;
        mover.Radius = 0.45f;
        var animator = player.AddComponent<Animator>();
        player.AddComponent<HumanoidRig>();

        var controller = player.AddComponent<ThirdPersonController>();
        controller.cameraTransform = camera;
        controller.animator = animator;

        var plane = player.AddComponent<PlayerAirplane>();
        plane._controller = mover;
        plane._thirdPersonController = controller;
        plane._cameraTransform = camera;
        plane._animator = animator;
        plane._airPlaneObject = Airplane(player.Transform);
        // The component stays on the player while only the model is switched off, so the plane can
        // be shown later through _airPlaneObject.
        plane._airPlaneObject.SetActive(false);

        // The dust has its own child object just above the ground, so the puff comes from the
        // shoes; LandingDust itself sits on the player.
        var dust = new GameObject("LandingDust");
        dust.Transform.SetParent(player.Transform, worldPositionStays: false);
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        player.AddComponent<LandingDust>().dust = ParticleEffects.Add(dust, ParticleEffect.DustPuff);

        var maze = player.AddComponent<PlayerMaze>();
        maze._controller = controller;
        maze._playerAirplane = plane;
        maze._character = mover;
        // Both looks are kept in fields before being hidden, because PlayerMaze needs the
        // references to switch them on again.
        maze._jumpSpring = JumpSpring(player.Transform);
        maze._speedSpring = SpeedTrail(player.Transform);
        maze._jumpSpring.SetActive(false);
        maze._speedSpring.SetActive(false);
        return maze;
    }

    // A toy plane round the figure's middle: body, wings, tail and a propeller.
    private static GameObject Airplane(Transform player)
    {
        var root = new GameObject("AirplaneModel");
        root.Transform.SetParent(player, worldPositionStays: false);
        // 0.9 up is close to the middle of the mover's height of 2. The parts below are placed
        // relative to this point, with the tail at negative z and the propeller at positive z.
        root.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var red = new Color(255, 92, 92);
        MazeWorldFactory.Local(root.Transform, "Fuselage", MeshShape.Capsule, Vector3.Zero, new Vector3(0.9f, 0.7f, 2.4f), red)
            .Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        MazeWorldFactory.Local(root.Transform, "Wings", MeshShape.Cube, new Vector3(0f, 0.05f, 0.2f), new Vector3(3.6f, 0.12f, 0.8f), new Color(255, 220, 90));
        MazeWorldFactory.Local(root.Transform, "Tail", MeshShape.Cube, new Vector3(0f, 0.4f, -1.1f), new Vector3(0.12f, 0.7f, 0.5f), red);
        MazeWorldFactory.Local(root.Transform, "Propeller", MeshShape.Cube, new Vector3(0f, 0f, 1.25f), new Vector3(1.2f, 0.12f, 0.05f), new Color(70, 70, 90));
        return root;
    }

    // Coils under the shoes while jumps are doubled.
    private static GameObject JumpSpring(Transform player)
    {
        var root = new GameObject("JumpSpring");
        root.Transform.SetParent(player, worldPositionStays: false);
        for (var i = 0; i < 3; i++)
        {
            // Coils sit at heights 0.06, 0.16 and 0.26; each is 0.05 thick, which leaves equal
            // gaps. Their width of 0.95 is just over the mover's diameter of 0.9, so they show
            // around the feet.
            var coil = MazeWorldFactory.Local(root.Transform, "Coil", MeshShape.Cylinder, new Vector3(0f, 0.06f + i * 0.1f, 0f), new Vector3(0.95f, 0.05f, 0.95f),
                new Color(120, 200, 255));
            coil.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
        return root;
    }

    // A streak of sparkles behind the figure while walking is doubled.
    private static GameObject SpeedTrail(Transform player)
    {
        var root = new GameObject("SpeedSpring");
        root.Transform.SetParent(player, worldPositionStays: false);
        // Negative z is behind the figure, so the sparkles start at its back.
        root.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.4f);
        var trail = ParticleEffects.Add(root, ParticleEffect.Trail);
        // The trail follows the object's active state: it starts when the object is switched on,
        // with no separate call to play it.
        trail.PlayOnEnable = true;
        trail.StartColor = new Color(255, 220, 90);
        // Alpha 0 at the end lets the sparkles fade out instead of vanishing at full colour.
        trail.EndColor = new Color(255, 140, 60, 0);
        return root;
    }

    /// <summary>A guard at its post looking at the path cell it watches, with its eyes, its drawn view and a trigger that hurts.</summary>
    public static HeadEnemy CreateGuard(MazeSpawner spawner, (int X, int Y) post, (int X, int Y) watches, MazeSceneData data, int number)
    {
        var guard = new GameObject($"{GuardName}{number}") { Layer = Layers.Bot };
        guard.Transform.Position = MazeWorldFactory.CellCentre(spawner, post);
        guard.Transform.Rotation = MazeWorldFactory.Facing(post, watches);
        var trigger = guard.AddComponent<SphereCollider>();
        // The sphere spans heights 0.2 to 2 and is a little wider than the head (radius 0.9
        // against 0.75), so contact counts slightly before the figures touch.
        trigger.Radius = 0.9f;
        trigger.Center = new Vector3(0f, 1.1f, 0f);
        trigger.IsTrigger = true;

        var purple = new Color(160, 100, 230);
        // The visible parts hang from a child of their own, so the look can be moved or scaled
        // without touching the trigger, agent or view on the guard.
        var look = new GameObject("Look").Transform;
        look.SetParent(guard.Transform, worldPositionStays: false);
        MazeWorldFactory.Local(look, "Head", MeshShape.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(1.5f, 1.4f, 1.5f), purple).GetComponent<MeshRenderer>()!.Rim = 0.5f;
        MazeWorldFactory.Local(look, "Skirt", MeshShape.Cone, new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.8f, 1.1f), new Color(120, 70, 190));
        // The side is -1 or 1 and mirrors the x offsets and the tilt of the brow. Pupils lie 0.1
        // further forward than the eyes so that they show in front of the white.
        foreach (var side in new[] { -1f, 1f })
        {
            MazeWorldFactory.Local(look, "Eye", MeshShape.Sphere, new Vector3(side * 0.3f, 1.45f, 0.62f), new Vector3(0.42f, 0.48f, 0.2f), Color.White);
            MazeWorldFactory.Local(look, "Pupil", MeshShape.Sphere, new Vector3(side * 0.28f, 1.42f, 0.72f), new Vector3(0.2f, 0.24f, 0.1f), new Color(30, 30, 50));
            MazeWorldFactory.Local(look, "Brow", MeshShape.Cube, new Vector3(side * 0.3f, 1.78f, 0.64f), new Vector3(0.42f, 0.09f, 0.08f), new Color(60, 30, 90))
                .Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, side * -18f);
        }
        MazeWorldFactory.Local(look, "Antenna", MeshShape.Cylinder, new Vector3(0f, 2.15f, 0f), new Vector3(0.08f, 0.4f, 0.08f), new Color(60, 30, 90));
        MazeWorldFactory.Local(look, "AntennaBall", MeshShape.Sphere, new Vector3(0f, 2.4f, 0f), new Vector3(0.25f), new Color(255, 90, 110))
            .GetComponent<MeshRenderer>()!.Unlit = true;

        var agent = guard.AddComponent<NavAgent>();
        // Speed, view radius and view angle come from the scene data, so guards are tuned there
        // and not here.
        agent.Speed = data.guardSpeed;
        agent.TurningSpeed = 540f;
        agent.StoppingDistance = 0.2f;
        var view = guard.AddComponent<FieldOfView>();
        view.viewRadius = data.guardViewRadius;
        view.viewAngle = data.guardViewAngle;
        // The view seeks only the Player layer and is blocked only by the Obstacle layer. A wall
        // that should hide the player must therefore be on Obstacle.
        view.targetMask = Layers.Mask(Layers.Player);
        view.obstacleMask = Layers.Mask(Layers.Obstacle);
        var enemy = guard.AddComponent<HeadEnemy>();
        enemy._agent = agent;
        enemy._view = view;
        enemy._isMove = true;

        // The cone is a root object and not a child, so it knows its guard only through the two
        // references set here and does not follow the guard's transform by hierarchy.
        var cone = new GameObject($"ViewCone{number}").AddComponent<ViewCone>();
        cone.view = view;
        cone.guard = enemy;
        return enemy;
    }

    /// <summary>A glowing pad that chooses its booster when the player steps on it, with its name floating above.</summary>
    public static BoosterZone CreateBoosterZone(Vector3 at, InAppProductId product, BoosterManager manager, Color color, string nameKey)
    {
        var pad = new GameObject("BoosterZone_" + product) { Layer = Layers.Trigger };
        // The origin is raised to the middle of the trigger, which is 1.5 tall and so reaches from
        // the ground up to 1.5. Child offsets count from this raised point.
        pad.Transform.Position = at + new Vector3(0f, 0.75f, 0f);
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.2f, 1.5f, 1.2f);
        trigger.IsTrigger = true;
        // At -0.7 and 0.1 thick, the disc's underside is at -0.75, exactly on the ground. The
        // white ring is wider and lower, so only its rim shows.
        var disc = MazeWorldFactory.Local(pad.Transform, "Pad", MeshShape.Cylinder, new Vector3(0f, -0.7f, 0f), new Vector3(1.3f, 0.1f, 1.3f), color);
        disc.GetComponent<MeshRenderer>()!.Unlit = true;
        MazeWorldFactory.Local(pad.Transform, "Ring", MeshShape.Cylinder, new Vector3(0f, -0.72f, 0f), new Vector3(1.6f, 0.06f, 1.6f), Color.White);
        // The sparkle is added to the disc and not to the pad's origin, so it rises from the
        // ground.
        var glow = ParticleEffects.Add(disc, ParticleEffect.Sparkle);
        glow.Loop = true;
        glow.PlayOnEnable = true;
        MazeTexts.Localize(MazeWorldFactory.Label(pad.Transform, "Name", new Vector3(0f, 0.9f, 0f), 26f, color, new Color(40, 40, 70, 220)), nameKey);
        var zone = pad.AddComponent<BoosterZone>();
        zone._manager = manager;
        zone._inApp = product;
        return zone;
    }
}
