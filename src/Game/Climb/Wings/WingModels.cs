using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Game.Climb.Looks.LookParts;

namespace Game.Climb.Wings;

/// <summary>
/// The wings as fans of rounded feathers, spreading back and out from the attach point (local -z is behind the
/// character); each wing's look gives colours, span and feather count.
/// </summary>
public static class WingModels
{
    /// <summary>The wing's model, or null when its look has no feathers (it still gives its powers).</summary>
    public static GameObject? Create(WingsData data)
    {
        var look = data.look;
        if (look.feathers <= 0)
            return null;
        var root = new GameObject("Wings_" + data.id);
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Transform.LocalScale = new Vector3(1.3f);
        var color = Rgb(look.color);
        var tip = Rgb(look.tip);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new GameObject(side < 0 ? "Left" : "Right");
            wing.Transform.SetParent(model.Transform, worldPositionStays: false);
            wing.Transform.LocalPosition = new Vector3(side * 0.12f, 0f, -0.05f);
            wing.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, side * -25f, 0f);
            // The top feather reaches out almost level, the lower ones droop: a fan opening up and out.
            for (var i = 0; i < look.feathers; i++)
            {
                var share = look.feathers == 1 ? 0.5f : i / (float)(look.feathers - 1);
                var length = look.span * (1f - share * 0.4f);
                var angle = 60f + share * 60f;
                var a = angle * MathF.PI / 180f;
                var width = MathF.Max(0.22f, look.span * 0.7f / look.feathers);
                var feather = Part(wing.Transform, MeshShape.Sphere, Vector3.Zero, new Vector3(width, length, 0.06f),
                    Color.Lerp(color, tip, share * 0.7f), new Vector3(0f, 0f, side * -angle));
                feather.Transform.LocalPosition = new Vector3(side * MathF.Sin(a) * length * 0.45f, MathF.Cos(a) * length * 0.45f, -i * 0.02f);
            }
            // The wing's leading edge: a rounded bar along the top feather.
            var bar = Part(wing.Transform, MeshShape.Capsule, Vector3.Zero, new Vector3(0.1f, look.span * 0.5f, 0.1f), tip,
                new Vector3(0f, 0f, side * -60f));
            bar.Transform.LocalPosition = new Vector3(side * MathF.Sin(MathF.PI / 3f) * look.span * 0.25f, MathF.Cos(MathF.PI / 3f) * look.span * 0.25f, 0.02f);
        }
        return root;
    }
}
