using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Bots.Configs;
using Game.Climb.Pets;
using Game.Climb.Wings;
using Game.Gum.DependencyInjection;

namespace Game.Bots;

/// <summary>
/// The bot templates of the prefab registry: a character on the bots' layer with the player's mover and rig in its
/// own colours, a name over its head, a wing attach point and three pet slots; the tower bot wears wings, the
/// bubble bot a bubble.
/// </summary>
public static class BotTemplates
{
    public const string TowerBot = "TowerBot";
    public const string BubbleBot = "BubbleBot";
    public const string MazeBot = "MazeBot";
    public const string NameLabel = "BotName";
    public const string BubbleName = "BotBubble";
    public const int PetSlotCount = 3;

    /// <summary>Outfits in friendly toy colours: body, legs, cap.</summary>
    private static readonly (Color Body, Color Legs, Color Cap)[] Outfits =
    [
        (new(255, 140, 60), new(70, 60, 120), new(255, 220, 70)),
        (new(120, 210, 110), new(50, 90, 70), new(255, 255, 255)),
        (new(190, 120, 240), new(60, 50, 110), new(255, 150, 200)),
        (new(255, 110, 150), new(90, 60, 100), new(120, 220, 255)),
        (new(80, 200, 220), new(40, 70, 120), new(255, 120, 80)),
        (new(255, 210, 80), new(120, 80, 50), new(80, 160, 255)),
    ];

    private static readonly Color[] Skins = [new(255, 212, 176), new(240, 190, 150), new(200, 150, 110), new(150, 105, 75)];

    public static void Register()
    {
        Prefabs.Register(TowerBot, CreateTowerBot);
        Prefabs.Register(BubbleBot, CreateBubbleBot);
        Prefabs.Register(MazeBot, CreateMazeBot);
    }

    public static GameObject CreateTowerBot()
    {
        var go = CreateCharacter(TowerBot);
        var controller = go.AddComponent<BotFSMControllerTower>();
        controller._config = BotSettings.Tower();
        controller.SetConfigs(BotSettings.Configs());
        var bot = go.AddComponent<Bot>();
        bot._wings = [.. WingCatalog.Load()];
        bot._pets = AllPets();
        return go;
    }

    public static GameObject CreateBubbleBot()
    {
        var go = CreateCharacter(BubbleBot);
        var controller = go.AddComponent<BotFSMControllerBubble>();
        controller._config = BotSettings.Bubble();
        controller.SetConfigs(BotSettings.Configs());
        var bot = go.AddComponent<Bot>();
        bot._pets = AllPets();
        bot._bubbles = [.. GumCatalogs.Bubbles().ItemDatas];
        return go;
    }

    /// <summary>The maze's bot: a simulated capsule with a navigation agent for the maze, wearing wings and pets.</summary>
    public static GameObject CreateMazeBot()
    {
        var go = CreateCharacter(MazeBot, simulated: true);
        var agent = go.AddComponent<NavAgent>();
        agent.TurningSpeed = 540f;
        agent.StoppingDistance = 0.3f;
        agent.Enabled = false;
        var bot = go.AddComponent<Maze.MazeBot>();
        bot._wings = [.. WingCatalog.Load()];
        bot._pets = AllPets();
        agent.Speed = bot._speed;
        return go;
    }

    /// <summary>
    /// The character every bot is: its body (the player's mover, or for <paramref name="simulated"/> bots a capsule on
    /// a physics body), animator, rig, looks and the animation parameters' names.
    /// </summary>
    public static GameObject CreateCharacter(string name, bool simulated = false)
    {
        var go = new GameObject(name) { Layer = simulated ? BotPhysics.MazeBotLayer : Layers.Bot };
        if (simulated)
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Height = 2f;
            capsule.Radius = 0.45f;
            capsule.Center = new Vector3(0f, 1f, 0f);
            var body = go.AddComponent<PhysicsBody>();
            body.FreezeRotation = true;
        }
        else
        {
            var mover = go.AddComponent<CharacterMover>();
            mover.Height = 2f;
            mover.Radius = 0.45f;
        }
        var animator = go.AddComponent<Animator>();
        var rig = go.AddComponent<HumanoidRig>();
        var random = BotRandom.Source;
        var outfit = Outfits[random.Next(Outfits.Length)];
        rig.BodyColor = outfit.Body;
        rig.LegColor = outfit.Legs;
        rig.CapColor = outfit.Cap;
        rig.SkinColor = Skins[random.Next(Skins.Length)];
        var keys = go.AddComponent<BotAnimatorController>();
        keys._animator = animator;
        keys.AnimatorKeysConfig = BotSettings.AnimatorKeys();

        var view = go.AddComponent<BotVisualView>();
        view._nameText = CreateNameLabel(go.Transform);
        view._wingsVisualHandler = CreateWingsHandler(go);
        view._petSlots = CreatePetSlots(go.Transform);
        // Hidden until a bubble look is given.
        view._bubble = CreateBubble(go.Transform);
        return go;
    }

    /// <summary>The climb mode's pets, any of which a bot may walk with.</summary>
    private static PetData[] AllPets() => Resources.LoadAll<PetData>(PetCatalog.PetsFolder);

    private static TextLabel CreateNameLabel(Transform bot)
    {
        var go = new GameObject(NameLabel);
        go.Transform.SetParent(bot, worldPositionStays: false);
        var label = go.AddComponent<TextLabel>();
        label.Anchor = LabelAnchor.World;
        label.WorldOffset = new Vector3(0f, 2.55f, 0f);
        label.FontSize = 22f;
        label.Color = Color.White;
        label.OutlineColor = new Color(40, 52, 90, 220);
        return label;
    }

    private static WingsVisualHandler CreateWingsHandler(GameObject bot)
    {
        var attach = new GameObject("WingsAttach");
        attach.Transform.SetParent(bot.Transform, worldPositionStays: false);
        attach.Transform.LocalPosition = new Vector3(0f, 1.3f, -0.32f);
        var handler = bot.AddComponent<WingsVisualHandler>();
        handler.attachPoint = attach.Transform;
        return handler;
    }

    private static Transform[] CreatePetSlots(Transform bot)
    {
        // Beside and behind the bot, a little closer in than the player's, so a crowd stays readable.
        Vector3[] places = [new(-0.95f, 0f, -0.6f), new(0.95f, 0f, -0.6f), new(0f, 0f, -1.3f)];
        var slots = new Transform[PetSlotCount];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = new GameObject("PetSlot" + (i + 1));
            slot.Transform.SetParent(bot, worldPositionStays: false);
            slot.Transform.LocalPosition = places[i];
            slot.Transform.LocalScale = new Vector3(0.8f);
            slots[i] = slot.Transform;
        }
        return slots;
    }

    /// <summary>The bubble the way the gum character blows it: from the lips forward, with a soft rim.</summary>
    private static Transform CreateBubble(Transform bot)
    {
        var go = new GameObject(BubbleName);
        go.Transform.SetParent(bot, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 1.45f, 0.42f + BubbleSize / 2f);
        go.Transform.LocalScale = new Vector3(BubbleSize);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Sphere;
        renderer.Rim = 0.35f;
        renderer.CastsShadow = false;
        go.SetActive(false);
        return go.Transform;
    }

    private const float BubbleSize = 0.75f;
}
