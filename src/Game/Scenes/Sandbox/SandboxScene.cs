/*
 * Fills a scene with a fixed set of objects when Build runs: lighting, a camera, seven still
 * primitives, an orbiting gem and two text labels. CreatePrimitive is the shared way to a coloured
 * mesh, and CreateOrbiter adds to its result the CircleMover that moves it and the SparkleRing
 * that surrounds it. The ball, the camera's target, the orbit and the caption share x 0 and z 5,
 * so they have to be moved together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes.Sandbox;

/// <summary>
/// A tool scene to look at the renderer: a lit ground, a few bright primitives, an orbiting gem with sparkles,
/// an English title on screen and a Russian caption floating in the world.
/// </summary>
public sealed class SandboxScene : SceneBuilder
{
    public const string SceneName = "Sandbox";
    public const string TitleText = "PeakClimb Sandbox";
    public const string CaptionText = "Песочница";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        CreateLighting();
        CreateCamera();
        CreatePrimitive("Ground", MeshShape.Plane, new Vector3(0, 0, 20), new Vector3(240, 1, 240), new Color(132, 204, 120));
        // From here to the step, each y is half the y scale (0.8 for 1.6, 0.25 for 0.5), which
        // stands a mesh of unit height, centred on its origin, on the ground at y 0. Change both
        // together.
        CreatePrimitive("Crate", MeshShape.Cube, new Vector3(-3.2f, 0.8f, 3.5f), new Vector3(1.6f), new Color(255, 156, 84), yawDegrees: 35f);
        CreatePrimitive("Ball", MeshShape.Sphere, new Vector3(0, 1.1f, 5f), new Vector3(2.2f), new Color(255, 120, 150));
        CreatePrimitive("Pillar", MeshShape.Cylinder, new Vector3(3.4f, 1.1f, 3.8f), new Vector3(1.3f, 2.2f, 1.3f), new Color(80, 200, 210));
        CreatePrimitive("Peak", MeshShape.Cone, new Vector3(6.5f, 1.2f, 9f), new Vector3(2f, 2.4f, 2f), new Color(255, 214, 90));
        CreatePrimitive("Buddy", MeshShape.Capsule, new Vector3(-6.5f, 1.2f, 8.5f), new Vector3(2.4f), new Color(170, 130, 245));
        CreatePrimitive("Step", MeshShape.Cube, new Vector3(0, 0.25f, 12f), new Vector3(6f, 0.5f, 2f), new Color(250, 245, 235));
        CreateOrbiter();
        CreateTitle();
        CreateCaption();
    }

    private static void CreateLighting()
    {
        var lighting = new GameObject("Lighting").AddComponent<SceneLighting>();
        // Fog closes before the ground's edge so the ground melts into the horizon haze.
        lighting.FogStart = 18f;
        // Taking the plane as one unit wide before scaling, the ground spans z -100 to 140 and x
        // -120 to 120. Its nearest edge is then 93.5 from the camera at z -6.5, beyond this limit.
        lighting.FogEnd = 75f;
    }

    private static void CreateCamera()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 3.8f, -6.5f);
        // The position comes first, because the view direction runs from it to the target.
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 5f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
    }

    private static GameObject CreatePrimitive(string name, MeshShape shape, Vector3 position, Vector3 scale, Color color, float yawDegrees = 0f)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        gameObject.Transform.LocalScale = scale;
        gameObject.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return gameObject;
    }

    private static void CreateOrbiter()
    {
        var gem = CreatePrimitive("Orbiter", MeshShape.Cube, new Vector3(0, 2.4f, 5f), new Vector3(0.6f), new Color(255, 236, 120), yawDegrees: 45f);
        var mover = gem.AddComponent<CircleMover>();
        mover.Centre = new Vector3(0f, 2.6f, 5f);
        mover.Radius = 2.4f;
        mover.DegreesPerSecond = 50f;
        // The setter places the gem at once, so Centre and Radius are set before it and the
        // position given to CreatePrimitive is replaced. At 200 degrees the gem starts near x
        // -2.26, z 4.18; at 50 degrees a second a full circle takes 7.2 seconds.
        mover.AngleDegrees = 200f;
        gem.AddComponent<SparkleRing>();
    }

    private static void CreateTitle()
    {
        var label = new GameObject("Title").AddComponent<TextLabel>();
        label.Text = TitleText;
        label.Anchor = LabelAnchor.Screen;
        label.ScreenAnchor = new Vector2(0.5f, 0f);
        label.ScreenPosition = new Vector2(0f, 28f);
        label.Pivot = new Vector2(0.5f, 0f);
        label.FontSize = 56f;
        label.Color = Color.White;
    }

    private static void CreateCaption()
    {
        var anchor = new GameObject("Caption");
        // For a ball of unit diameter before scaling, this is 0.7 above its top at 2.2, and level
        // with the gem's highest point, 2.6 plus the default bob of 0.3.
        anchor.Transform.Position = new Vector3(0f, 2.9f, 5f);
        var label = anchor.AddComponent<TextLabel>();
        label.Text = CaptionText;
        label.Anchor = LabelAnchor.World;
        label.FontSize = 44f;
        label.Color = new Color(255, 236, 120);
    }
}
