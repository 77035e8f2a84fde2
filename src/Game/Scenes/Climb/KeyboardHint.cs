using Engine.Core;
using Engine.UI;
using Game.Climb.Rewards;

namespace Game.Scenes.Climb;

/// <summary>
/// The controls hint for new players: shown until the first cup is owned, then faded away. It speaks of keys and
/// the mouse, so on a touch device it is switched off before the first frame.
/// </summary>
public sealed class KeyboardHint : Component
{
    public CanvasGroup? group;
    public float fadePerSecond = 2f;

    protected override void Start()
    {
        if (Application.IsMobile)
            GameObject.SetActive(false);
    }

    public bool Shown => (CupsCount.Instance?.TotalCups ?? 0) == 0;

    protected override void Update()
    {
        if (group is null)
            return;
        var target = Shown ? 1f : 0f;
        var step = fadePerSecond * Time.UnscaledDeltaTime;
        group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
        group.BlocksRaycasts = false;
    }
}
