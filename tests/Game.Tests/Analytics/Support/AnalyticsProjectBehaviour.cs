using Engine.Scenes;
using Game.Analytics.Statistics;
using Game.Sdk.Analytics;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;
using Nolva.Services.SaveLoad;

namespace Game.Tests.Analytics.Support;

/// <summary>
/// Stand-in for the game's project host until the shell exists: registers the analytics, save/load and
/// statistics services as the game will, and goes on to "Game".
/// </summary>
internal sealed class AnalyticsProjectBehaviour : ProjectBehaviourBase
{
    public const string NextScene = "Game";

    protected override void RegisterAnalyticsService() => RegisterService<IAnalyticsService>(LocalAnalytics.CreateService());

    protected override void RegisterSaveLoadService() => RegisterService<ISaveLoadService<ProgressData>>(new SaveLoadService<ProgressData>());

    protected override void RegisterGameServices() => RegisterService<IStatisticsService>(new StatisticsService());

    protected override void PostAwake() => SceneLoading.Load(NextScene);
}
