/*
 * The shape LocalizationService.Load deserializes into; it treats a null list as empty.
 */
namespace Game.App.Services.Localization;

/// <summary>A translation file: {"Localization":[{"Key":..,"Value":..},..]}.</summary>
public sealed class LocalizationDictionaryData
{
    public List<LocalizationData> Localization = [];
}
