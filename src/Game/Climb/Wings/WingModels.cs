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
        var color = Rgb(look.color);
        var tip = Rgb(look.tip);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new GameObject(side < 0 ? "Left" : "Right");
            wing.Transform.SetParent(root.Transform, worldPositionStays: false);
            wing.Transform.LocalPosition = new Vector3(side * 0.12f, 0f, -0.05f);
            wing.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, side * -25f, 0f);
            for (var i = 0; i < look.feathers; i++)
            {
                var share = look.feathers == 1 ? 0.5f : i / (float)(look.feathers - 1);
                var length = look.span * (1f - share * 0.35f);
                var angle = 70f - share * 55f;
                var feather = Part(wing.Transform, MeshShape.Capsule, Vector3.Zero, new Vector3(0.16f, length, 0.05f),
                    Color.Lerp(color, tip, share * 0.6f), new Vector3(0f, 0f, side * -angle));
                var a = angle * MathF.PI / 180f;
                feather.Transform.LocalPosition = new Vector3(side * MathF.Sin(a) * length * 0.5f, MathF.Cos(a) * length * 0.5f, -i * 0.015f);
                Part(feather.Transform, MeshShape.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(1.1f, 0.22f, 1.1f), tip);
            }
        }
        return root;
    }
}
