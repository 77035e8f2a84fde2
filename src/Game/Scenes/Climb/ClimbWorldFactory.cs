using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.App.Services.Localization;
using Game.Climb.Rewards;

namespace Game.Scenes.Climb;

/// <summary>The first tower's world: light and sky, the ground, the climbable tower with its top walk zone, the cup, scenery.</summary>
public static class ClimbWorldFactory
{
    public static readonly Color Grass = new(124, 206, 112);
    public static readonly Color Stone = new(250, 222, 180);
    public static readonly Color Roof = new(255, 132, 96);

    private static readonly Color[] HoldColors =
    [
        new(255, 96, 110), new(255, 196, 64), new(84, 200, 255), new(150, 110, 255), new(90, 210, 130),
    ];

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

    public static SceneLighting CreateLighting()
    {
        var lighting = new GameObject("Lighting").AddComponent<SceneLighting>();
        lighting.SkyTop = new Color(84, 160, 245);
        lighting.SkyHorizon = new Color(206, 232, 252);
        lighting.FogColor = new Color(206, 232, 252);
        lighting.Ambient = new Color(135, 145, 175);
        lighting.LightDirection = new Vector3(-0.4f, -0.8f, 0.6f);
        lighting.FogStart = 70f;
        lighting.FogEnd = 190f;
        return lighting;
    }

    /// <summary>A wide lawn whose top is at height 0.</summary>
    public static GameObject CreateGround(float size = 260f)
    {
        var ground = Primitive("Ground", MeshShape.Cube, new Vector3(0f, -0.5f, 20f), new Vector3(size, 1f, size), Grass);
        ground.Layer = Layers.Ground;
        ground.AddComponent<BoxCollider>();
        return ground;
    }

    /// <summary>
    /// A low hedge round the play area with invisible walls behind it, so a player who keeps walking after a landing
    /// meets a boundary instead of falling off the edge of the lawn.
    /// </summary>
    public static void CreateBounds(Vector3 centre, float halfExtent = 45f, float wallHeight = 30f)
    {
        var hedge = new Color(72, 160, 92);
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
            Primitive("Hedge", MeshShape.Cube, centre + offset + new Vector3(0f, 0.6f, 0f), size with { Y = 1.2f }, hedge);
            var wall = new GameObject("Boundary") { Layer = Layers.Obstacle };
            wall.Transform.Position = centre + offset + new Vector3(0f, wallHeight / 2f, 0f);
            wall.Transform.LocalScale = size with { Y = wallHeight };
            wall.AddComponent<BoxCollider>();
        }
    }

    /// <summary>The tower: one climbable block (face, sides and top), coloured bands every 10 units, holds on the face.</summary>
    public static Transform CreateTower(TowerLayout layout)
    {
        var tower = Primitive("Tower", MeshShape.Cube, layout.TowerCentre, new Vector3(layout.Width, layout.Height, layout.Depth), Stone);
        tower.Layer = Layers.Climbable;
        tower.AddComponent<BoxCollider>();

        for (var band = 10; band < layout.Height; band += 10)
        {
            var color = HoldColors[band / 10 % HoldColors.Length];
            Primitive($"Band{band}", MeshShape.Cube, new Vector3(layout.Spawn.X, band, layout.WallFaceZ - 0.02f),
                new Vector3(layout.Width + 0.1f, 0.35f, 0.12f), color);
        }

        // Holds: a loose, repeatable scatter; they are looks only, the face itself is what the probe hits.
        var random = new Random(7);
        for (var y = 1.2f; y < layout.Height - 0.5f; y += 1.3f)
        {
            for (var i = 0; i < 3; i++)
            {
                var x = layout.Spawn.X + (float)(random.NextDouble() * 2 - 1) * (layout.Width / 2f - 0.8f);
                var size = 0.22f + (float)random.NextDouble() * 0.14f;
                Primitive("Hold", MeshShape.Sphere, new Vector3(x, y + (float)random.NextDouble() * 0.6f, layout.WallFaceZ - 0.05f),
                    new Vector3(size * 1.4f, size, size), HoldColors[random.Next(HoldColors.Length)]).GetComponent<MeshRenderer>()!.CastsShadow = false;
            }
        }

        // A low rim on the top's sides keeps the look of a roof terrace; the far edge stays open.
        var top = layout.Height;
        var rimColor = Roof;
        Primitive("RimLeft", MeshShape.Cube, new Vector3(layout.Spawn.X - layout.Width / 2f + 0.2f, top + 0.2f, layout.TowerCentre.Z),
            new Vector3(0.4f, 0.4f, layout.Depth), rimColor);
        Primitive("RimRight", MeshShape.Cube, new Vector3(layout.Spawn.X + layout.Width / 2f - 0.2f, top + 0.2f, layout.TowerCentre.Z),
            new Vector3(0.4f, 0.4f, layout.Depth), rimColor);
        Primitive("Flag", MeshShape.Cylinder, new Vector3(layout.Spawn.X - layout.Width / 2f + 0.6f, top + 2f, layout.FarEdgeZ - 0.6f),
            new Vector3(0.12f, 4f, 0.12f), new Color(250, 250, 250));
        Primitive("FlagCloth", MeshShape.Cube, new Vector3(layout.Spawn.X - layout.Width / 2f + 1.3f, top + 3.4f, layout.FarEdgeZ - 0.6f),
            new Vector3(1.3f, 0.8f, 0.08f), new Color(255, 90, 90));

        var walkZone = new GameObject("TowerTopWalkZone");
        walkZone.Transform.Position = layout.WalkZone;
        return walkZone.Transform;
    }

    /// <summary>The cup on the top: a trigger the player walks through, a golden trophy, and the notice shown while it is taken.</summary>
    public static Cup CreateCup(TowerLayout layout, int count = 1)
    {
        var cupObject = new GameObject("Cup") { Layer = Layers.Trigger };
        cupObject.Transform.Position = layout.CupPosition + new Vector3(0f, 1f, 0f);
        var trigger = cupObject.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2.5f, 2f, 1.2f);
        trigger.IsTrigger = true;

        var view = new GameObject("CupView");
        view.Transform.SetParent(cupObject.Transform, worldPositionStays: false);
        var gold = new Color(255, 200, 40);
        Primitive("Base", MeshShape.Cylinder, layout.CupPosition + new Vector3(0f, 0.12f, 0f), new Vector3(0.7f, 0.24f, 0.7f), new Color(120, 90, 60), view.Transform);
        Primitive("Stem", MeshShape.Cylinder, layout.CupPosition + new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 0.55f, 0.2f), gold, view.Transform);
        Primitive("Bowl", MeshShape.Sphere, layout.CupPosition + new Vector3(0f, 1.05f, 0f), new Vector3(0.9f, 0.8f, 0.9f), gold, view.Transform);
        Primitive("HandleL", MeshShape.Sphere, layout.CupPosition + new Vector3(-0.5f, 1.1f, 0f), new Vector3(0.25f, 0.4f, 0.12f), gold, view.Transform);
        Primitive("HandleR", MeshShape.Sphere, layout.CupPosition + new Vector3(0.5f, 1.1f, 0f), new Vector3(0.25f, 0.4f, 0.12f), gold, view.Transform);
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
        notice.SetActive(false);

        var cup = cupObject.AddComponent<Cup>();
        cup.count = count;
        cup.cupView = view;
        cup.resetText = notice;
        return cup;
    }

    /// <summary>Trees, bushes and clouds around the tower; looks only.</summary>
    public static void CreateScenery(TowerLayout layout)
    {
        var random = new Random(11);
        var root = new GameObject("Scenery").Transform;
        for (var i = 0; i < 26; i++)
        {
            var angle = random.NextDouble() * Math.Tau;
            var radius = 16 + random.NextDouble() * 45;
            var at = layout.TowerCentre with { Y = 0f } + new Vector3((float)(Math.Cos(angle) * radius), 0f, (float)(Math.Sin(angle) * radius));
            // Keep the run-up and the landing strip clear.
            if (MathF.Abs(at.X - layout.Spawn.X) < 7f && at.Z < layout.FarEdgeZ + 14f)
                continue;
            var height = 2.5f + (float)random.NextDouble() * 2.5f;
            Primitive("Trunk", MeshShape.Cylinder, at + new Vector3(0f, height * 0.25f, 0f), new Vector3(0.45f, height * 0.5f, 0.45f), new Color(150, 105, 70), root);
            var leaves = random.Next(3) == 0 ? new Color(250, 170, 200) : new Color(70, 170, 90);
            Primitive("Leaves", MeshShape.Cone, at + new Vector3(0f, height * 0.85f, 0f), new Vector3(2.4f, height, 2.4f), leaves, root);
            // Solid for the player and for the camera, which pulls in front of obstacles instead of hiding behind a tree.
            var solid = new GameObject("TreeCollider") { Layer = Layers.Obstacle };
            solid.Transform.SetParent(root);
            solid.Transform.Position = at + new Vector3(0f, height * 0.7f, 0f);
            solid.AddComponent<BoxCollider>().Size = new Vector3(1.4f, height * 1.4f, 1.4f);
        }
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 120 - 60), 0.4f, (float)(random.NextDouble() * 90 - 25));
            if (MathF.Abs(at.X - layout.Spawn.X) < 6f && at.Z < layout.FarEdgeZ + 14f)
                continue;
            Primitive("Bush", MeshShape.Sphere, at, new Vector3(1.6f, 0.9f, 1.4f), new Color(96, 190, 96), root);
        }
        for (var i = 0; i < 9; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 160 - 80), 40f + (float)random.NextDouble() * 35f, 40f + (float)(random.NextDouble() * 60));
            var cloud = Primitive("Cloud", MeshShape.Sphere, at, new Vector3(9f, 3f, 5f), new Color(255, 255, 255), root);
            var renderer = cloud.GetComponent<MeshRenderer>()!;
            renderer.Unlit = true;
            renderer.CastsShadow = false;
            Primitive("CloudPuff", MeshShape.Sphere, at + new Vector3(3f, 1.2f, 0f), new Vector3(5f, 3.2f, 4f), new Color(255, 255, 255), root)
                .GetComponent<MeshRenderer>()!.Unlit = true;
        }
        // A mat marks the start: walk ahead from here.
        Primitive("StartMat", MeshShape.Cylinder, layout.Spawn + new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.04f, 2.2f), new Color(255, 220, 110), root);
    }
}
