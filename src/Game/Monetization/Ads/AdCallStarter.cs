using Engine.Core;

namespace Game.Monetization.Ads;

/// <summary>Starts the publishing-SDK ad timer when a gameplay scene begins.</summary>
public sealed class AdCallStarter : Component
{
    protected override void Start() => AdCall.Instance?.SetCanOnTimer(true);
}
