using Engine.Core;
using Game.Sdk.Publishing;

namespace Game.App.Infrastructure;

/// <summary>Tells the publishing SDK on its first frame that the game can be played.</summary>
public sealed class GameReadyEvent : Component
{
    protected override void Start() => PublishingSdk.GameReady();
}
