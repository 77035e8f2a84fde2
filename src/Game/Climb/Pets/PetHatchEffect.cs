using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Game.Climb.Pets;

/// <summary>A hatched pet's flourish: its icon pops up at a point, rises two units while turning once, and is gone.</summary>
public sealed class PetHatchEffect : Component
{
    public RectTransform? petImage;

    public void Play(PetData? petData, Transform targetPos, float duration)
    {
        if (petData is null || petImage is null)
        {
            Log.Warning("Pet icon not assigned in PetData.");
            return;
        }
        PetIcons.Paint(petImage, petData.look);
        Transform.Position = targetPos.Position;
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        Transform.MoveTo(targetPos.Position + new Vector3(0f, 2f, 0f), duration).SetEase(Ease.OutSine);
        Transform.RotateBy(new Vector3(0f, 360f, 0f), duration).OnComplete(() =>
        {
            if (GameObject.IsAlive())
                GameObject.Destroy(GameObject);
        });
    }
}
