/*
 * Forwards physics steps, saves and play-time queries to one PlayTimeProvider, which holds the
 * running count. Inject has to run before Init, because Init builds the provider from the services
 * fetched there.
 */
using Game.Analytics.Statistics.PlayTime;
using Game.App.Services.StaticData;
using Nolva.Services;
using Nolva.Services.Analytics;
using Nolva.Services.SaveLoad;

namespace Game.Analytics.Statistics;

/// <summary>
/// Owns the play-time counter: starts it from the saved progress, steps it every physics step and writes it into
/// the progress before each save.
/// </summary>
public sealed class StatisticsService : ServiceBase, IStatisticsService, IFixedTickable, ISavedProgress<ProgressData>
{
    private StatisticsSettings _settings = new();
    private IStaticDataService? _staticData;
    private ISaveLoadService<ProgressData>? _saveLoad;
    private IAnalyticsService? _analytics;
    private PlayTimeProvider? _playTimeProvider;

    public override void Inject()
    {
        _staticData = GetService<IStaticDataService>();
        _saveLoad = GetService<ISaveLoadService<ProgressData>>();
        _analytics = GetService<IAnalyticsService>();
    }

    public override void Init()
    {
        _settings = _staticData?.StatisticsSettings ?? new StatisticsSettings();
        // A saved 150 seconds continues at 150, which reads as 2 whole minutes; with no save
        // service the count starts at 0.
        var playTimeSec = _saveLoad?.GetProgressData().PlayTimeSec ?? 0;
        _playTimeProvider = new PlayTimeProvider(_analytics, _settings.Debug, playTimeSec);
    }

    public void FixedTick() => _playTimeProvider?.FixedTick();

    /// <summary>
    /// Before Init the progress keeps the seconds it came with, instead of being overwritten with
    /// zero.
    /// </summary>
    public void UpdateProgress(ref ProgressData data) => _playTimeProvider?.UpdateProgress(ref data);

    public PlayTimeData GetPlayTimeData() => _playTimeProvider?.GetPlayTimeData() ?? default;
}
