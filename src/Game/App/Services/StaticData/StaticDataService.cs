using Game.Analytics.Statistics;
using Game.App.Services.UI;
using Nolva.Extensions;
using Nolva.Services;

namespace Game.App.Services.StaticData;

/// <summary>Loads the UI and statistics settings and the window records in its constructor.</summary>
public sealed class StaticDataService : ServiceBase, IStaticDataService
{
    private const string _servicesPath = "Services";
    private const string _uiSettingsPath = _servicesPath + "/UISettings";
    private const string _statisticsSettingsPath = StatisticsSettings.ResourcePath;
    private const string _windowsPath = _servicesPath + "/WindowStaticData";

    public StaticDataService()
    {
        UISettings = ResourcesExtensions.LoadResources<UISettings>(_uiSettingsPath) ?? new UISettings();
        StatisticsSettings = ResourcesExtensions.LoadResources<StatisticsSettings>(_statisticsSettingsPath) ?? new StatisticsSettings();
        // Two records for one id are a data error: ToDictionary throws and the registration stops, as it should.
        Windows = ResourcesExtensions.LoadResourcesAll<WindowStaticData>(_windowsPath)
            .OrderBy(w => w.WindowId)
            .ToDictionary(w => w.WindowId);
    }

    public UISettings UISettings { get; }
    public StatisticsSettings StatisticsSettings { get; }
    public IReadOnlyDictionary<WindowId, WindowStaticData> Windows { get; }

    public WindowStaticData? GetStaticData(WindowId id)
    {
        if (Windows.TryGetValue(id, out var data))
            return data;
        Error($"Not found static data by '{id}'", true);
        return null;
    }
}
