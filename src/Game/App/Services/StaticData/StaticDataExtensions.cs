using Game.App.Services.UI;
using Nolva.Services;

namespace Game.App.Services.StaticData;

/// <summary>Shortcuts through the live container.</summary>
public static class StaticDataExtensions
{
    public static T? GetService<T>() where T : class => Service.Container?.GetSingle<T>();

    public static WindowStaticData? GetStaticData(WindowId id) => GetService<IStaticDataService>()?.GetStaticData(id);
}
