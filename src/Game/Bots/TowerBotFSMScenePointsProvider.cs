using Engine.Core;
using Game.Extensions;

namespace Game.Bots;

/// <summary>
/// A tower scene's points: where bots wander, and the foot of the tower's climbing face. A scene may mark several
/// spots along the face (<see cref="TargetPointsTower"/>) so bots climb side by side; each bot keeps one.
/// </summary>
public sealed class TowerBotFSMScenePointsProvider : Component, IBotFSMScenePointsProvider
{
    public Transform[] WanderingPoints = [];
    public Transform? TargetPointTower;
    public Transform[] TargetPointsTower = [];

    /// <summary>One spot at the foot of the face: a random one of the several, else the one.</summary>
    public Transform? PickTowerPoint() => TargetPointsTower.Length > 0 ? TargetPointsTower.GetRandom() : TargetPointTower;
}
