using Nolva.Services;

namespace Game.Analytics.Statistics;

/// <summary>Play time of the installation, counted in unpaused game time and saved with the progress.</summary>
public interface IStatisticsService : IProjectService
{
    /// <summary>Whole minutes played so far; zero before initialization.</summary>
    PlayTimeData GetPlayTimeData();
}
