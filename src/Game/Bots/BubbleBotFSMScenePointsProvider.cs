using Engine.Core;

namespace Game.Bots;

/// <summary>The gum scene's wandering points.</summary>
public sealed class BubbleBotFSMScenePointsProvider : Component, IBotFSMScenePointsProvider
{
    public Transform[] WanderingPoints = [];
}
