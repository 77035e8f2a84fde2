/*
 * Keeps at most one wing model attached to a character, destroying the old one before showing the
 * next.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Climb.Wings;

/// <summary>The wing model on a character's back; bots wear theirs the same way.</summary>
public sealed class WingsVisualHandler : Component
{
    public Transform? attachPoint;
    public GameObject? currentWings;

    public void ShowWings(WingsData data)
    {
        // Done before the model is created, so a wing without feathers leaves the back bare
        // instead of keeping the previous model.
        HideWings();
        var model = WingModels.Create(data);
        if (model is null)
            return;
        model.Transform.SetParent(attachPoint ?? Transform, worldPositionStays: false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        currentWings = model;
    }

    public void HideWings()
    {
        if (currentWings is not null && currentWings.IsAlive())
            GameObject.Destroy(currentWings);
        currentWings = null;
    }
}
