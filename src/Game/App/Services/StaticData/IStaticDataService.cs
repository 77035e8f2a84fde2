using App.Scripts.Services.Statistics;
using App.Scripts.Services.UI;
using Nolva.Services;

namespace App.Scripts.Services.StaticData;

/// <summary>The game's configuration assets, loaded once at registration.</summary>
public interface IStaticDataService : IProjectService
{
    UISettings UISettings { get; }
    StatisticsSettings StatisticsSettings { get; }
    IReadOnlyDictionary<WindowId, WindowStaticData> Windows { get; }

    /// <summary>The record of <paramref name="id"/>, or null with an error line.</summary>
    WindowStaticData? GetStaticData(WindowId id);
}
