using Engine.Core;
using Engine.Physics;

namespace Game.Climb.Pets;

/// <summary>An egg's stand: walking in opens the egg panel for this egg; walking out closes it, unless it is showing another egg.</summary>
public sealed class PetEggZoneTrigger : Component
{
    public PetEggData? eggData;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || PetEggPanelUI.Instance is not { } panel || eggData is not { IsSold: true })
            return;
        panel.ResetManualClose();
        panel.Show(eggData);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != "Player" || PetEggPanelUI.Instance is not { } panel)
            return;
        if (panel.GetActivePanel && panel.currentEgg != eggData)
            return;
        panel.Hide(false);
    }
}
