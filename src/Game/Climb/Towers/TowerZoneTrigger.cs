using Engine.Core;
using Engine.Physics;

namespace Game.Climb.Towers;

/// <summary>The tower zone: the tower panel is open while the player stands in it.</summary>
public sealed class TowerZoneTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player")
            TowerManager.Instance?.ShowPanel();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player")
            TowerManager.Instance?.HidePanel();
    }
}
