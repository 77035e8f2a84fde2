using Game.Analytics.Statistics;
using Game.App.Services.UI;
using Nolva.Services;

namespace Game.App.Services.StaticData;

/// <summary>The game's configuration assets, loaded once at registration.</summary>
public interface IStaticDataService : IProjectService
{
    UISettings UISettings { get; }
    StatisticsSettings StatisticsSettings { get; }
    IReadOnlyDictionary<WindowId, WindowStaticData> Windows { get; }

    /// <summary>The record of <paramref name="id"/>, or null with an error line.</summary>
    WindowStaticData? GetStaticData(WindowId id);
}
