namespace Nolva.Infrastructure;

/// <summary>Constants of the framework: the static logger's colour and the resource folders.</summary>
public static class NolvaConstants
{
    /// <summary>Colour of the static logger's tag; all channels 0 in this build, so it prints as "000000".</summary>
    public static readonly NolvaColor LogColor = new(0f, 0f, 0f, 0f);

    public const string ResourcesFolder = "Assets/Resources";
    public const string NolvaResourcesFolder = "Assets/Resources/Nolva";
    public const string TranslationsFolder = "Assets/Resources/Translations";

    // Labels of the editor tooling; nothing in the running game reads them.
    public const string MenuName = "Nolva SDK";
    public const string ResolveLabel = "Resolve";
    public const string SaveProgressLabel = "Save Progress";
    public const string ClearSaveProgressLabel = "Clear Save Progress";
}
