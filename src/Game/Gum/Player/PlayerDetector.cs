using Engine.Physics;
using Game.Gum.Values;

namespace Game.Gum.Player;

/// <summary>A zone's switch: true while the player's character is inside the trigger on this object.</summary>
public sealed class PlayerDetector : ChangeableValueComponent<bool>
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() != null)
            Value = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() != null)
            Value = false;
    }
}
