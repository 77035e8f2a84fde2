/*
 * Looks the static data service up on each call; null when the service or record is absent.
 */
using Game.App.Services.UI;
using Nolva.Services;

namespace Game.App.Services.StaticData;

/// <summary>Shortcuts through the live container.</summary>
public static class StaticDataExtensions
{
    public static WindowStaticData? GetStaticData(WindowId id) => Service.Get<IStaticDataService>()?.GetStaticData(id);
}
