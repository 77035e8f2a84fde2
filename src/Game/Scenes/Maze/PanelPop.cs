using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Scenes.Maze;

/// <summary>Pops its card in from small each time the panel it sits on is shown, on real time so a pause does not hold it.</summary>
public sealed class PanelPop : Component
{
    public Transform? card;
    public float seconds = 0.3f;

    protected override void OnEnable()
    {
        if (card is null)
            return;
        Tween.Kill(card);
        card.LocalScale = new Vector3(0.6f);
        card.ScaleTo(1f, seconds).SetEase(Ease.OutBack).SetUnscaled(true);
    }
}
