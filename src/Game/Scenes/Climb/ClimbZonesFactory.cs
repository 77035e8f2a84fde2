/*
 * Builds the stands on the lawn from primitive shapes and pairs them with trigger zones. The stand
 * methods place their parts in world coordinates as offsets from a fixed anchor, hang a text
 * through Sign, and then call Zone for a separate walk-in box that carries the component reacting
 * to the player. Signs and zones are not parented to the stand's root, so moving or destroying the
 * root alone leaves them where they are. No state is kept between calls, so the stands and the
 * arrow can be made in any order, but a second call builds a second set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.App.Services.Localization;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Climb.Towers;
using Game.Climb.Wings;
using static Game.Scenes.Climb.ClimbWorldFactory;

namespace Game.Scenes.Climb;

/// <summary>
/// The stands on the lawn in front of the tower: the tower gate on the left, the wing shop on the right, the egg
/// stands behind the start; and the guide arrow the first run follows to the shop.
/// </summary>
public static class ClimbZonesFactory
{
    /// <summary>
    /// The anchor sits at lawn height, y = 0. Pad, pillars, sign and zone are offsets from it, so
    /// changing it moves the whole gate together.
    /// </summary>
    public static readonly Vector3 TowerGate = new(-12.5f, 0f, 3.5f);
    public static readonly Vector3 WingShop = new(10f, 0f, 3f);

    /// <summary>Egg stands, tier 1 to 3, left to right behind the start.</summary>
    public static readonly Vector3[] EggStands = [new(-5f, 0f, -7f), new(0f, 0f, -8f), new(5f, 0f, -7f)];

    /// <summary>A walk-in trigger standing on the lawn.</summary>
    public static GameObject Zone(string name, Vector3 at, Vector3 size)
    {
        var zone = new GameObject(name) { Layer = Layers.Trigger };
        // The object is raised by half the box's height so that the box stands on the lawn instead
        // of being half buried: a height of 2.5 puts the centre at 1.25 and the box spans 0 to
        // 2.5.
        zone.Transform.Position = at + new Vector3(0f, size.Y / 2f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
        return zone;
    }

    /// <summary>
    /// Returns the component on the trigger zone, not the visible gate. The zone is centred on the
    /// same anchor as the pad, so standing on the pad is what sets it off.
    /// </summary>
    public static TowerZoneTrigger CreateTowerGate(Color stone, Color trim)
    {
        var root = new GameObject("TowerGate").Transform;
        Primitive("GatePad", MeshShape.Cylinder, TowerGate + new Vector3(0f, 0.03f, 0f), new Vector3(4f, 0.06f, 4f), new Color(150, 200, 255), root);
        foreach (var side in new[] { -1.6f, 1.6f })
            Primitive("GatePillar", MeshShape.Cylinder, TowerGate + new Vector3(side, 1.6f, 0f), new Vector3(0.5f, 3.2f, 0.5f), stone, root);
        Primitive("GateArch", MeshShape.Cube, TowerGate + new Vector3(0f, 3.35f, 0f), new Vector3(4.2f, 0.5f, 0.7f), trim, root);
        // Three blocks step up from left to right. Their heights are 0.8, 1.3 and 1.8 and their
        // centres 4, 4.25 and 4.5: the centre rises by half of what the height gains, so each
        // bottom stays at 3.6, the top of the arch (3.35 + 0.25). Change both steps together or
        // the blocks float or sink.
        for (var i = 0; i < 3; i++)
            Primitive("GateTower", MeshShape.Cube, TowerGate + new Vector3(-0.8f + i * 0.8f, 4f + i * 0.25f, 0f),
                new Vector3(0.5f, 0.8f + i * 0.5f, 0.5f), stone, root);
        Sign(TowerGate + new Vector3(0f, 5.6f, 0f), HudTexts.Get(HudTexts.TowersTitle), HudTexts.TowersTitle);
        return Zone("TowerZone", TowerGate, new Vector3(3.6f, 2.5f, 3.6f)).AddComponent<TowerZoneTrigger>();
    }

    /// <summary>The wing shop kiosk; its zone is where the guide arrow leads and where the shop's teleport point faces.</summary>
    public static (WingShopZone Zone, Transform ShopPoint) CreateWingShop(WingsData? showcase)
    {
        var root = new GameObject("WingShopStand").Transform;
        Primitive("ShopPad", MeshShape.Cylinder, WingShop + new Vector3(0f, 0.03f, 0f), new Vector3(4.4f, 0.06f, 4.4f), new Color(255, 230, 140), root);
        Primitive("ShopCounter", MeshShape.Cube, WingShop + new Vector3(0f, 0.55f, 1.6f), new Vector3(3.6f, 1.1f, 0.9f), new Color(255, 250, 240), root);
        // Five slats 0.8 wide, 0.8 apart, meet edge to edge from x -2 to 2. Even ones are
        // coloured, so both ends of the awning are.
        for (var i = 0; i < 5; i++)
            Primitive("ShopAwning", MeshShape.Cube, WingShop + new Vector3(-1.6f + i * 0.8f, 3.1f, 1.6f), new Vector3(0.8f, 0.18f, 1.6f),
                i % 2 == 0 ? new Color(255, 110, 130) : Color.White, root);
        foreach (var side in new[] { -1.7f, 1.7f })
            Primitive("ShopPole", MeshShape.Cylinder, WingShop + new Vector3(side, 1.5f, 2f), new Vector3(0.16f, 3f, 0.16f), new Color(255, 250, 240), root);
        // Without a showcase, or when no model comes back for it, the counter stays empty and the
        // rest of the shop is still built.
        if (showcase is not null && WingModels.Create(showcase) is { } model)
        {
            model.Transform.SetParent(root, worldPositionStays: false);
            model.Transform.Position = WingShop + new Vector3(0f, 1.3f, 1.6f);
            model.Transform.Rotation = EulerAngles.ToQuaternion(0f, 180f, 0f);
            model.Transform.LocalScale = new Vector3(1.4f);
        }
        Sign(WingShop + new Vector3(0f, 4f, 1.6f), HudTexts.Get(HudTexts.WingsTitle), HudTexts.WingsTitle);
        var zone = Zone("WingShopZone", WingShop, new Vector3(4f, 2.5f, 4f)).AddComponent<WingShopZone>();
        var point = new GameObject("ShopTeleportPoint");
        // The point lies 1.2 in front of the shop's centre, inside the zone, which reaches 2 from
        // the centre. With no rotation its local +z points at the counter, 2.8 units ahead.
        point.Transform.Position = WingShop + new Vector3(0f, 0.05f, -1.2f);
        point.Transform.Rotation = EulerAngles.ToQuaternion(0f, 0f, 0f);
        return (zone, point.Transform);
    }

    /// <summary>One stand per sold egg: a pedestal, the egg's own model and its price above.</summary>
    public static void CreateEggStands(IReadOnlyList<PetEggData> eggs)
    {
        // Stops at the shorter of the two lists: four eggs still give three stands, and two eggs
        // leave the right-hand spot empty. The first egg in the list gets the left stand.
        for (var i = 0; i < eggs.Count && i < EggStands.Length; i++)
        {
            var egg = eggs[i];
            var at = EggStands[i];
            var root = new GameObject("EggStand_" + egg.Name).Transform;
            Primitive("EggPad", MeshShape.Cylinder, at + new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.06f, 3f), Looks(egg.backColor), root);
            Primitive("EggPedestal", MeshShape.Cylinder, at + new Vector3(0f, 0.4f, 0f), new Vector3(1.3f, 0.8f, 1.3f), new Color(255, 250, 240), root);
            var model = PetModels.CreateEgg(egg);
            model.Transform.SetParent(root, worldPositionStays: false);
            model.Transform.Position = at + new Vector3(0f, 0.8f, 0f);
            model.Transform.LocalScale = new Vector3(1.6f);
            // The price is formatted once, while the stand is built. It is given no text name, so
            // no translation component is attached to overwrite it.
            Sign(at + new Vector3(0f, 2.7f, 0f), NumberFormatter.Format(egg.cost, ""));
            Zone("EggZone_" + egg.Name, at, new Vector3(2.8f, 2.5f, 2.8f)).AddComponent<PetEggZoneTrigger>().eggData = egg;
        }
    }

    /// <summary>A guide arrow lying on the lawn, pointing along its local +z; made inactive.</summary>
    public static GameObject CreateArrow(Transform parent)
    {
        var arrow = new GameObject("GuideArrow");
        arrow.Transform.SetParent(parent, worldPositionStays: false);
        var yellow = new Color(255, 214, 60);
        var shaft = Primitive("ArrowShaft", MeshShape.Cube, Vector3.Zero, new Vector3(0.18f, 0.06f, 0.45f), yellow, arrow.Transform);
        // Primitive sets a world position, which would ignore where the parent stands, so the
        // local position is set afterwards to tie the part to the arrow.
        shaft.Transform.LocalPosition = new Vector3(0f, 0.08f, -0.15f);
        var head = Primitive("ArrowHead", MeshShape.Cone, Vector3.Zero, new Vector3(0.45f, 0.35f, 0.08f), yellow, arrow.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.08f, 0.2f);
        // The quarter turn about x tips the cone's upright axis onto +z, the arrow's direction.
        // Its y scale of 0.35 thereby becomes the length of the head and its z scale of 0.08 the
        // thickness.
        head.Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        foreach (var part in new[] { shaft, head })
        {
            var renderer = part.GetComponent<MeshRenderer>()!;
            renderer.Unlit = true;
            renderer.CastsShadow = false;
        }
        arrow.SetActive(false);
        return arrow;
    }

    /// <param name="textName">the HUD text name that keeps the sign translated; null for a sign without words (a price)</param>
    private static void Sign(Vector3 at, string text, string? textName = null)
    {
        var sign = new GameObject("StandSign");
        sign.Transform.Position = at;
        var label = sign.AddComponent<TextLabel>();
        label.Text = text;
        label.Anchor = LabelAnchor.World;
        label.FontSize = 34f;
        label.Color = Color.White;
        if (textName is not null)
            sign.AddComponent<LocalizedText>()._key = HudTexts.KeyOf(textName);
    }

    private static Color Looks(int[] rgb) => Game.Climb.Looks.LookParts.Rgb(rgb);
}
