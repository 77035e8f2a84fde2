using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.App.Services.Localization;
using Game.Climb.Rewards;

namespace Game.Scenes.Climb;

/// <summary>
/// What every tower scene is built from: light and sky, the lawn and its boundary, the climbable tower with its top
/// walk zone, the cup, the scenery — each in the colours and prop seed of a <see cref="TowerTheme"/>.
/// </summary>
public static class ClimbWorldFactory
{
    /// <summary>Half the side of the fenced play area round the tower.</summary>
    public const float BoundsHalfExtent = 45f;

    public static GameObject Primitive(string name, MeshShape shape, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return go;
    }

    public static SceneLighting CreateLighting(TowerTheme theme)
    {
        var lighting = new GameObject("Lighting").AddComponent<SceneLighting>();
        lighting.SkyTop = theme.SkyTop;
        lighting.SkyHorizon = theme.SkyHorizon;
        lighting.FogColor = theme.SkyHorizon;
        lighting.Ambient = theme.Ambient;
        lighting.GroundAmbient = theme.GroundAmbient;
        lighting.LightColor = theme.Sun;
        lighting.LightDirection = theme.SunDirection;
        lighting.FogStart = 70f;
        lighting.FogEnd = 190f;
        return lighting;
    }

    /// <summary>A wide lawn whose top is at height 0.</summary>
    public static GameObject CreateGround(TowerTheme theme, float size = 260f)
    {
        var ground = Primitive("Ground", MeshShape.Cube, new Vector3(0f, -0.5f, 20f), new Vector3(size, 1f, size), theme.Grass);
        ground.Layer = Layers.Ground;
        ground.AddComponent<BoxCollider>();
        return ground;
    }

    /// <summary>
    /// A low hedge round the play area with invisible walls behind it, so a player who keeps walking after a landing
    /// meets a boundary instead of falling off the edge of the lawn.
    /// </summary>
    public static void CreateBounds(Vector3 centre, TowerTheme theme, float halfExtent = BoundsHalfExtent, float wallHeight = 30f)
    {
        var length = halfExtent * 2f + 1f;
        (Vector3 Offset, Vector3 Size)[] sides =
        [
            (new Vector3(0f, 0f, halfExtent), new Vector3(length, 1f, 1f)),
            (new Vector3(0f, 0f, -halfExtent), new Vector3(length, 1f, 1f)),
            (new Vector3(halfExtent, 0f, 0f), new Vector3(1f, 1f, length)),
            (new Vector3(-halfExtent, 0f, 0f), new Vector3(1f, 1f, length)),
        ];
        foreach (var (offset, size) in sides)
        {
            Primitive("Hedge", MeshShape.Cube, centre + offset + new Vector3(0f, 0.6f, 0f), size with { Y = 1.2f }, theme.Hedge);
            var wall = new GameObject("Boundary") { Layer = Layers.Obstacle };
            wall.Transform.Position = centre + offset + new Vector3(0f, wallHeight / 2f, 0f);
            wall.Transform.LocalScale = size with { Y = wallHeight };
            wall.AddComponent<BoxCollider>();
        }
    }

    /// <summary>The tower (see <see cref="TowerWallFactory"/>); returns the top walk zone.</summary>
    public static Transform CreateTower(TowerLayout layout, TowerTheme theme) => TowerWallFactory.CreateTower(layout, theme);

    /// <summary>The lawn's path, fence and seeded props (see <see cref="SceneryFactory"/>).</summary>
    public static void CreateScenery(TowerLayout layout, TowerTheme theme) => SceneryFactory.CreateScenery(layout, theme, BoundsHalfExtent);

    /// <summary>The cup on the top: a trigger the player walks through, a golden trophy, and the notice shown while it is taken.</summary>
    public static Cup CreateCup(TowerLayout layout, TowerTheme theme, int count = 1)
    {
        var cupObject = new GameObject("Cup") { Layer = Layers.Trigger };
        cupObject.Transform.Position = layout.CupPosition + new Vector3(0f, 1f, 0f);
        var trigger = cupObject.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2.5f, 2f, 1.2f);
        trigger.IsTrigger = true;

        var view = new GameObject("CupView");
        view.Transform.SetParent(cupObject.Transform, worldPositionStays: false);
        var gold = new Color(255, 200, 40);
        // The goal reads from below: a pedestal in the wall's trim colour on a glowing ring.
        Primitive("GoalRing", MeshShape.Cylinder, layout.CupPosition + new Vector3(0f, 0.07f, 0f), new Vector3(2.4f, 0.02f, 2.4f), new Color(255, 240, 150))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        Primitive("Pedestal", MeshShape.Cylinder, layout.CupPosition + new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.3f, 1.3f), theme.Trim);
        Primitive("Base", MeshShape.Cylinder, layout.CupPosition + new Vector3(0f, 0.42f, 0f), new Vector3(0.7f, 0.16f, 0.7f), new Color(150, 100, 60), view.Transform);
        Primitive("Stem", MeshShape.Cylinder, layout.CupPosition + new Vector3(0f, 0.72f, 0f), new Vector3(0.2f, 0.5f, 0.2f), gold, view.Transform);
        Primitive("Bowl", MeshShape.Sphere, layout.CupPosition + new Vector3(0f, 1.25f, 0f), new Vector3(0.9f, 0.8f, 0.9f), gold, view.Transform);
        Primitive("HandleL", MeshShape.Sphere, layout.CupPosition + new Vector3(-0.5f, 1.3f, 0f), new Vector3(0.25f, 0.4f, 0.12f), gold, view.Transform);
        Primitive("HandleR", MeshShape.Sphere, layout.CupPosition + new Vector3(0.5f, 1.3f, 0f), new Vector3(0.25f, 0.4f, 0.12f), gold, view.Transform);
        var sparkle = ParticleEffects.Add(view, ParticleEffect.Sparkle);
        sparkle.Loop = true;
        sparkle.PlayOnEnable = true;

        var notice = new GameObject("CupResetText");
        notice.Transform.Position = layout.CupPosition + new Vector3(0f, 2.2f, 0f);
        var label = notice.AddComponent<TextLabel>();
        label.Text = HudTexts.Get(HudTexts.CupTaken);
        notice.AddComponent<LocalizedText>()._key = HudTexts.KeyOf(HudTexts.CupTaken);
        label.Anchor = LabelAnchor.World;
        label.FontSize = 30f;
        label.Color = Color.White;
        label.OutlineColor = new Color(60, 60, 90);
        notice.SetActive(false);

        var cup = cupObject.AddComponent<Cup>();
        cup.count = count;
        cup.cupView = view;
        cup.resetText = notice;
        return cup;
    }

}
