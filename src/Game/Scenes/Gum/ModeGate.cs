/*
 * Builds a walk-through gate whose trigger carries a ScenePortal for the named scene. Create
 * places the visible parts in world coordinates around one ground point, adds a label and lays the
 * trigger over the glowing face. It returns the portal so that a caller can refine it, as
 * GumWorldFactory.CreateTowerGate does by setting _resolveScene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.App.Services.Localization;
using Game.App.Services.SceneLoader;
using Game.Gum;
using static Game.Scenes.Climb.ClimbWorldFactory;

namespace Game.Scenes.Gum;

/// <summary>A gate between modes: two posts, a lintel, a glowing face and its name; walking through loads the other scene.</summary>
public static class ModeGate
{
    public const string GateName = "ModeGate";

    public static ScenePortal Create(Transform? parent, Vector3 at, string sceneName, string labelKey, Color posts, Color lintel)
    {
        var gate = new GameObject(GateName + "_" + sceneName);
        // Without a parent the gate stays a root object. The world position is set after
        // parenting, so the parent's own position does not shift it.
        if (parent != null)
            gate.Transform.SetParent(parent, worldPositionStays: false);
        gate.Transform.Position = at;
        var root = gate.Transform;
        // Posts reach 3.2 and the lintel starts at 3.1, so they overlap slightly and leave no gap.
        Primitive("GatePostL", MeshShape.Cylinder, at + new Vector3(-2f, 1.6f, 0f), new Vector3(0.5f, 3.2f, 0.5f), posts, root);
        Primitive("GatePostR", MeshShape.Cylinder, at + new Vector3(2f, 1.6f, 0f), new Vector3(0.5f, 3.2f, 0.5f), posts, root);
        Primitive("GateTop", MeshShape.Cube, at + new Vector3(0f, 3.4f, 0f), new Vector3(4.8f, 0.6f, 0.6f), lintel, root);
        Primitive("GateGlow", MeshShape.Cube, at + new Vector3(0f, 1.5f, 0f), new Vector3(3.4f, 3f, 0.1f), new Color(180, 220, 255, 150), root)
            .GetComponent<MeshRenderer>()!.Unlit = true;

        var name = new GameObject("GateLabel");
        name.Transform.SetParent(root, worldPositionStays: false);
        name.Transform.Position = at + new Vector3(0f, 4.4f, 0f);
        var label = name.AddComponent<TextLabel>();
        label.Anchor = LabelAnchor.World;
        label.FontSize = 34f;
        label.Color = Color.White;
        label.Text = LocalizationExtensions.GetLocalizationService()?.GetTranslation(labelKey) ?? GumTexts.All.GetValueOrDefault(labelKey, labelKey);

        var zone = new GameObject("GateZone") { Layer = Layers.Trigger };
        zone.Transform.SetParent(root, worldPositionStays: false);
        zone.Transform.Position = at + new Vector3(0f, 1.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        // Same width and height as the glow but 1 deep, so it triggers within 0.5 of the face from
        // either side.
        box.Size = new Vector3(3.4f, 3f, 1f);
        box.IsTrigger = true;
        var portal = zone.AddComponent<ScenePortal>();
        portal._sceneName = sceneName;
        portal._effect = ParticleEffects.Add(zone, ParticleEffect.Sparkle);
        return portal;
    }
}
