/*
 * Builds the static props and trigger zones of the gum scene from the positions held in its public
 * fields. Each Create method places its props in world coordinates under the given root, then
 * wires the gameplay component that reacts to the player. The interactive spots go through Zone,
 * which makes a trigger box with a PlayerDetector that the callers fetch again and hand to their
 * component. CreateShop returns the kiosk's transform and CreateExchange takes a shop transform,
 * so the shop must come first if that one is to be passed on. Spin, at the end, is the small
 * component that turns the money piles.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Climb.Guide;
using Game.Climb.Hud;
using Game.Climb.Movement;
using Game.Climb.Pets;
using Game.Gum.Clouds;
using Game.Gum.Earning;
using Game.Gum.Egg;
using Game.Gum.Player;
using Game.Scenes.Climb;
using static Game.Scenes.Climb.ClimbWorldFactory;

namespace Game.Scenes.Gum;

/// <summary>
/// The gum world: a candy meadow with the shop kiosk ahead of the start, the green exchange pad on the right,
/// three egg stands on the left, trampolines and one-way clouds with free money on top, and the gate back to the
/// tower behind the start.
/// </summary>
internal static class GumWorldFactory
{
    /// <summary>
    /// Positions are world points with the ground at y = 0, +z ahead of the start and +x to the
    /// right. Props and zones add their own offsets to these, so moving a point moves its whole
    /// group.
    /// </summary>
    public static readonly Vector3 Spawn = Vector3.Zero;
    public static readonly Vector3 ShopPosition = new(0f, 0f, 13f);
    public static readonly Vector3 ShopZone = new(0f, 0f, 9.5f);
    public static readonly Vector3 ExchangeZone = new(7f, 0f, 5f);
    /// <summary>
    /// The index of a stand here is also the index its trigger selects in CreateEggStands, so
    /// reordering the points changes which egg each place offers.
    /// </summary>
    public static readonly Vector3[] EggStands = [new(-7f, 0f, 3f), new(-8.5f, 0f, 7.5f), new(-7f, 0f, 12f)];
    public static readonly Vector3 TowerGate = new(0f, 0f, -9f);
    public static readonly Vector3 Trampoline = new(11f, 0f, 13f);
    /// <summary>
    /// Heights climb by 3.5 from cloud to cloud (4, 7.5, 11). The last entry is the one that
    /// receives the money, so a cloud added at the end takes the pile with it.
    /// </summary>
    public static readonly Vector3[] Clouds = [new(13f, 4f, 17f), new(9.5f, 7.5f, 20f), new(13f, 11f, 23f)];
    public static readonly Vector3 GroundCoin = new(-3f, 0f, -4f);

    /// <summary>
    /// Copies the meadow theme and replaces only the listed values; the rest still follow
    /// TowerTheme.Meadow. CandyTrees picks its sweet colours from Leaves, so that array must not be
    /// empty.
    /// </summary>
    public static readonly TowerTheme Theme = TowerTheme.Meadow with
    {
        Name = "Gum",
        SkyTop = new Color(120, 170, 250),
        SkyHorizon = new Color(255, 222, 240),
        Grass = new Color(140, 220, 160),
        Hedge = new Color(255, 170, 200),
        Leaves = [new Color(255, 172, 204), new Color(160, 220, 255), new Color(255, 214, 120)],
    };

    private static readonly Color Stripe = new(255, 120, 180);
    private static readonly Color Cream = new(255, 250, 240);

    public static void CreateWorld(Transform root)
    {
        CreateLighting(Theme);
        CreateGround(Theme);
        // The centre (0, 0, 7) is also the centre of the ring in CandyTrees; move both together.
        CreateBounds(new Vector3(0f, 0f, 7f), Theme, 30f);
        CandyTrees(root);
    }

    /// <summary>
    /// Builds the kiosk and, in front of it, the zone tied to the given panel. The zone is 3 deep
    /// around z = 9.5, so it ends at z = 11, just short of the counter's front face at 11.2.
    /// </summary>
    public static Transform CreateShop(Transform root, GameObject panel, ClimbPanels panels)
    {
        var kiosk = Primitive("GumShopKiosk", MeshShape.Cube, ShopPosition + new Vector3(0f, 1.2f, 0f), new Vector3(5f, 2.4f, 2.6f), Cream, root);
        // Only the kiosk body gets a collider in this method, and the Obstacle layer marks it as
        // something solid.
        kiosk.Layer = Layers.Obstacle;
        kiosk.AddComponent<BoxCollider>();
        Primitive("Counter", MeshShape.Cube, ShopPosition + new Vector3(0f, 0.6f, -1.5f), new Vector3(5.2f, 1.2f, 0.6f), Stripe, root);
        for (var i = 0; i < 5; i++)
        {
            // Five slats, each 1 wide, sit at x = -2 to 2 and so cover -2.5 to 2.5, the full width
            // of the kiosk. Even ones are pink, which puts pink at both ends.
            var color = i % 2 == 0 ? Stripe : Cream;
            Primitive("Awning", MeshShape.Cube, ShopPosition + new Vector3(-2f + i, 3.1f, -1.2f), new Vector3(1f, 0.25f, 1.4f), color, root)
                .Transform.LocalEulerAngles = new Vector3(-18f, 0f, 0f);
        }
        Primitive("Sign", MeshShape.Sphere, ShopPosition + new Vector3(0f, 4.1f, -0.6f), new Vector3(1.6f, 1.6f, 0.5f), new Color(255, 150, 200), root);
        Label(root, "ShopLabel", ShopPosition + new Vector3(0f, 5.3f, 0f), "Gum_Shop");
        var zone = Zone(root, "ShopZone", ShopZone, new Vector3(5f, 2f, 3f));
        var opener = zone.AddComponent<PanelZone>();
        opener.detector = zone.GetComponent<PlayerDetector>();
        opener.panel = panel;
        opener.panels = panels;
        return kiosk.Transform;
    }

    /// <summary>
    /// Builds the pad where gum is exchanged, with a sign behind it and a trigger that knows the
    /// shop's transform. The coin and label stand 2.2 beyond the pad's centre, at its far edge as
    /// seen from the start.
    /// </summary>
    public static void CreateExchange(Transform root, Transform shop)
    {
        Primitive("ExchangePad", MeshShape.Cylinder, ExchangeZone + new Vector3(0f, 0.05f, 0f), new Vector3(4.4f, 0.1f, 4.4f), new Color(90, 210, 130), root);
        // The ring is wider than the pad (5 against 4.4) but its top is lower (0.06 against 0.1),
        // so it shows as a white rim 0.3 wide.
        Primitive("ExchangeRing", MeshShape.Cylinder, ExchangeZone + new Vector3(0f, 0.03f, 0f), new Vector3(5f, 0.06f, 5f), Color.White, root);
        Primitive("ExchangeCoin", MeshShape.Cylinder, ExchangeZone + new Vector3(0f, 2.6f, 2.2f), new Vector3(1.3f, 0.2f, 1.3f), new Color(255, 200, 40), root)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Label(root, "ExchangeLabel", ExchangeZone + new Vector3(0f, 4f, 2.2f), "Gum_Exchange");
        var zone = Zone(root, "ExchangeZone", ExchangeZone + new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var trigger = zone.AddComponent<GumToMoneyExchangerTrigger>();
        trigger._playerDetector = zone.GetComponent<PlayerDetector>();
        trigger._shop = shop;
        // The burst has its own object so that the coins spring from 1.5 above the pad and not
        // from the trigger's origin.
        var burst = GumUi.Child(root, "ExchangeBurst");
        burst.Transform.Position = ExchangeZone + new Vector3(0f, 1.5f, 0f);
        ParticleEffects.Add(burst, ParticleEffect.CoinBurst);
        burst.AddComponent<CurrencyExchangeEffectExecutor>();
    }

    /// <summary>
    /// Builds one stand, egg model and trigger for each entry of EggStands. The stands share a
    /// single panel; the index on the selector is what tells them apart.
    /// </summary>
    public static void CreateEggStands(Transform root, GameObject panel, ClimbPanels panels)
    {
        var looks = new[] { new PetLook { kind = "egg", color = [255, 250, 235], accent = [255, 200, 120] },
            new PetLook { kind = "egg", color = [235, 255, 225], accent = [120, 200, 110] },
            new PetLook { kind = "egg", color = [245, 235, 255], accent = [190, 140, 255] } };
        for (var i = 0; i < EggStands.Length; i++)
        {
            var at = EggStands[i];
            Primitive("EggStand" + i, MeshShape.Cylinder, at + new Vector3(0f, 0.35f, 0f), new Vector3(2.2f, 0.7f, 2.2f), Cream, root);
            // The modulo reuses the looks when there are more stands than looks: a fourth stand, i
            // = 3, would take look 0 again.
            var egg = PetModels.Create(new Game.Climb.Pets.PetData { look = looks[i % looks.Length], Name = "StandEgg" + i });
            egg.Transform.SetParent(root, worldPositionStays: false);
            // The stand is 0.7 tall and rests on the ground, so 0.7 is its top. The position is
            // set after parenting because SetParent keeps local values here.
            egg.Transform.Position = at + new Vector3(0f, 0.7f, 0f);
            egg.Transform.LocalScale = new Vector3(1.8f);
            var zone = Zone(root, "EggZone" + i, at + new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            var selector = zone.AddComponent<EggSelectorTriggerByIndex>();
            selector._playerDetector = zone.GetComponent<PlayerDetector>();
            selector._index = i;
            var opener = zone.AddComponent<PanelZone>();
            opener.detector = zone.GetComponent<PlayerDetector>();
            opener.panel = panel;
            opener.panels = panels;
        }
    }

    /// <summary>A trampoline up to three one-way clouds; the top one carries a pile of free money.</summary>
    public static void CreateSkyPath(Transform root)
    {
        // The solid pad and the bounce trigger are separate objects: the pad, on the Ground layer,
        // can be stood on, while the trigger only detects.
        var pad = Primitive("Trampoline", MeshShape.Cylinder, Trampoline + new Vector3(0f, 0.25f, 0f), new Vector3(2.6f, 0.5f, 2.6f), new Color(110, 170, 245), root);
        Primitive("TrampolineTop", MeshShape.Cylinder, Trampoline + new Vector3(0f, 0.52f, 0f), new Vector3(2.2f, 0.05f, 2.2f), Stripe, root);
        var bounce = GumUi.Child(root, "TrampolineTrigger");
        bounce.Layer = Layers.Trigger;
        // Centred at 0.9 and 0.8 tall, the trigger spans 0.5 to 1.3 and so starts exactly at the
        // pad's top. Changing the pad's height means moving the trigger too.
        bounce.Transform.Position = Trampoline + new Vector3(0f, 0.9f, 0f);
        var trigger = bounce.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2.4f, 0.8f, 2.4f);
        trigger.IsTrigger = true;
        var spring = bounce.AddComponent<Game.Climb.Movement.Trampoline>();
        spring.minBounceVelocity = 11f;
        spring.maxBounceVelocity = 15f;
        pad.Layer = Layers.Ground;
        pad.AddComponent<BoxCollider>();

        foreach (var at in Clouds)
        {
            // The platform object has a collider but no mesh; its scale gives the box its 4 by 0.6
            // by 3 size. The puffs are placed under root and not under this object, so that scale
            // does not flatten them.
            var cloud = GumUi.Child(root, "Cloud");
            cloud.Layer = Layers.Ground;
            cloud.Transform.Position = at;
            cloud.Transform.LocalScale = new Vector3(4f, 0.6f, 3f);
            cloud.AddComponent<BoxCollider>();
            cloud.AddComponent<CloudPlatform>();
            Puff(root, at + new Vector3(0f, -0.1f, 0f), new Vector3(4.4f, 1.2f, 3.4f));
            Puff(root, at + new Vector3(-1.3f, 0.1f, 0.2f), new Vector3(2.2f, 1.3f, 2f));
            Puff(root, at + new Vector3(1.2f, 0.15f, -0.3f), new Vector3(2.4f, 1.4f, 2.2f));
        }
        // 0.3 is half the cloud's thickness of 0.6, which puts the pile on its upper face at y =
        // 11.3.
        MoneyZone(root, "CloudMoney", Clouds[^1] + new Vector3(0f, 0.3f, 0f), 200);
        MoneyZone(root, "GroundMoney", GroundCoin, 25);
    }

    private static void Puff(Transform root, Vector3 at, Vector3 scale)
    {
        var puff = Primitive("CloudPuff", MeshShape.Sphere, at, scale, Color.White, root).GetComponent<MeshRenderer>()!;
        puff.Rim = 0.3f;
    }

    /// <summary>
    /// Builds a pile of three coins with a trigger around it that pays out count. The trigger is 2
    /// tall and centred 1 above the given point, so at must be the surface the pile stands on.
    /// </summary>
    private static void MoneyZone(Transform root, string name, Vector3 at, int count)
    {
        var zone = Zone(root, name, at + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 1.6f));
        var visual = GumUi.Child(zone.Transform, name + "Visual");
        // The pivot is at 0.9, the height of the middle coin (0.6 + 0.3 × 1), so the pile turns
        // about its own centre.
        visual.Transform.Position = at + new Vector3(0f, 0.9f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // Coins step up and sideways: x offsets -0.25, 0 and 0.25 at heights 0.6, 0.9 and 1.2.
            // The 90 degree tilt stands each one on edge.
            Primitive("Coin", MeshShape.Cylinder, at + new Vector3(0.25f * (i - 1), 0.6f + 0.3f * i, 0f), new Vector3(0.8f, 0.12f, 0.8f), new Color(255, 200, 40), visual.Transform)
                .Transform.LocalEulerAngles = new Vector3(90f, 20f * i, 0f);
        }
        visual.AddComponent<Spin>();
        var money = zone.AddComponent<GetMoneyZone>();
        money._count = count;
        money._variable = zone.GetComponent<PlayerDetector>();
        money._visual = visual.Transform;
        money._effect = ParticleEffects.Add(visual, ParticleEffect.CoinBurst);
    }

    // Back to the tower the player came from (the tower manager keeps it across loads), else the first.
    public static void CreateTowerGate(Transform root) =>
        ModeGate.Create(root, TowerGate, GameScene.SceneName, "Gum_ToTower", Stripe, new Color(255, 214, 120))._resolveScene =
            () => Game.Climb.Towers.TowerManager.Instance?.GetValidLastTower();

    public static void CreateArrows(Transform root, Transform player)
    {
        var arrows = GumUi.Child(root, "GuideArrows").AddComponent<ArrowPathGenerator>();
        arrows.player = player;
        arrows.spacing = 1.6f;
        arrows.maxArrows = 12;
        // The generator gets a function and not a finished object, so each call produces a fresh
        // arrow under the parent it passes in.
        arrows.arrowTemplate = parent =>
        {
            var arrow = new GameObject("GuideArrow");
            arrow.Transform.SetParent(parent, worldPositionStays: false);
            // Primitive takes a world position, so the tip is created at zero and then placed by
            // its local values. The 90 degree turn lays the cone along the arrow's z axis, making
            // 0.6 its length and 0.25 its thickness.
            var cone = Primitive("Tip", MeshShape.Cone, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.25f), new Color(255, 200, 40), arrow.Transform);
            cone.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
            cone.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            return arrow;
        };
    }

    /// <summary>
    /// Makes the trigger used by the shop, exchange, egg and money spots. The point is the centre
    /// of the box, not its base, which is why most callers add 1 to y for a box 2 tall.
    /// </summary>
    private static GameObject Zone(Transform root, string name, Vector3 at, Vector3 size)
    {
        var zone = GumUi.Child(root, name);
        zone.Layer = Layers.Trigger;
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        zone.AddComponent<PlayerDetector>();
        return zone;
    }

    private static void Label(Transform root, string name, Vector3 at, string key)
    {
        var go = GumUi.Child(root, name);
        go.Transform.Position = at;
        var label = go.AddComponent<TextLabel>();
        label.Anchor = LabelAnchor.World;
        label.FontSize = 34f;
        label.Color = Color.White;
        // Falls back in steps: the localization service, then the built-in GumTexts table, then
        // the key itself, so a missing entry shows up as its key. The text is read once, when the
        // label is built.
        label.Text = Game.App.Services.Localization.LocalizationExtensions.GetLocalizationService()?.GetTranslation(key)
            ?? Game.Gum.GumTexts.All.GetValueOrDefault(key, key);
    }

    /// <summary>
    /// Scatters 22 lollipops in a ring 18 to 28 from (0, 7), which keeps them clear of the ground
    /// props; the gate, the farthest of those, is 16 away.
    /// </summary>
    private static void CandyTrees(Transform root)
    {
        // The fixed seed gives the same layout on every run. Each tree draws angle, radius, height
        // and colour in that order, so adding or moving a draw changes the trees after it.
        var random = new Random(21);
        for (var i = 0; i < 22; i++)
        {
            var angle = random.NextDouble() * Math.Tau;
            var radius = 18 + random.NextDouble() * 10;
            var at = new Vector3((float)(Math.Cos(angle) * radius), 0f, 7f + (float)(Math.Sin(angle) * radius));
            var height = 2.5f + (float)random.NextDouble() * 2f;
            // The stick runs from the ground to 0.7 of the height and the sweet is centred at 0.8.
            // For height 3 the stick ends at 2.1, inside a ball that spans 1.3 to 3.5.
            Primitive("Stick", MeshShape.Cylinder, at + new Vector3(0f, height * 0.35f, 0f), new Vector3(0.3f, height * 0.7f, 0.3f), Cream, root);
            var top = Theme.Leaves[random.Next(Theme.Leaves.Length)];
            Primitive("Candy", MeshShape.Sphere, at + new Vector3(0f, height * 0.8f, 0f), new Vector3(2.2f, 2.2f, 2.2f), top, root);
        }
    }
}

/// <summary>Turns a prop slowly about the world's up axis (the money piles).</summary>
public sealed class Spin : Component
{
    /// <summary>
    /// At 90 a full turn takes four seconds; a negative value turns the prop the other way.
    /// </summary>
    public float degreesPerSecond = 90f;

    /// <summary>
    /// The step is multiplied on the left, so it applies after the current rotation and about the
    /// world's axis, even for a tilted prop. Scaling by DeltaTime keeps the speed independent of
    /// the frame rate: 0.02 s gives 1.8 degrees.
    /// </summary>
    protected override void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Time.DeltaTime * MathF.PI / 180f) * Transform.Rotation;
}
