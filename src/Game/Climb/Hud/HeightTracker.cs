using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Climb.Hud;

/// <summary>
/// The height gauge: the marker's height on the gauge follows the player's height in the world range. UI y runs
/// down, so the marker is anchored at the gauge's bottom and rises with negative anchored y.
/// </summary>
public sealed class HeightTracker : Component
{
    public Transform? player;
    public RectTransform? towerUI;
    public RectTransform? icon;
    public float minWorldY;
    public float maxWorldY = 11000f;

    public float towerHeightUI => towerUI?.SizeDelta.Y ?? 0f;

    public static float GaugeY(float height, float minWorldY, float maxWorldY, float gaugeHeight) =>
        maxWorldY > minWorldY ? gaugeHeight * (Math.Clamp(height, minWorldY, maxWorldY) - minWorldY) / (maxWorldY - minWorldY) : 0f;

    protected override void Update()
    {
        if (player is null || icon is null)
            return;
        icon.AnchoredPosition = new Vector2(icon.AnchoredPosition.X, -GaugeY(player.Position.Y, minWorldY, maxWorldY, towerHeightUI));
    }
}
