using Game.App.Common.UI;

namespace Game.Climb.Teleport;

/// <summary>A HUD button that teleports the player to one kind of point.</summary>
public sealed class TeleportButton : AbstractButton
{
    public TeleportPointType _teleportPointType;

    public override void HandleClick() => Teleporter.Instance?.TeleportTo(_teleportPointType);
}
