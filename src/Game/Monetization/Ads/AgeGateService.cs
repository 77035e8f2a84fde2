using Engine.Content;
using Engine.Core;
using Game.Sdk.Overlays;
using Nolva.Infrastructure;

namespace Game.Monetization.Ads;

/// <summary>Asks the age group once per installation when the scene requires it, as a full-screen turn of its own.</summary>
public sealed class AgeGateService : MonoNolva
{
    public bool requireAgeGate;
    public string popupTemplate = AgeGatePopup.TemplateName;

    protected override void Start()
    {
        if (!requireAgeGate || AgeGatePopup.HasSelection)
            return;
        FullScreenQueue.Current.Request(FullScreenKind.AgeGate, ticket =>
        {
            var popup = Prefabs.Instantiate(popupTemplate)?.GetComponent<AgeGatePopup>();
            if (popup == null)
            {
                Error("[AgeGate] No popup template '" + popupTemplate + "'", true);
                FullScreenQueue.Current.Release(ticket);
                return;
            }

            GameObject.DontDestroyOnLoad(popup.GameObject);
            popup.ticket = ticket;
        });
    }
}
