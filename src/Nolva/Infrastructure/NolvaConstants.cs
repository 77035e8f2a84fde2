namespace Nolva.Infrastructure;

/// <summary>Constants of the framework: the static logger's colour and the resource folders.</summary>
public static class NolvaConstants
{
    /// <summary>Colour of the static logger's tag; all channels 0 in this build, so it prints as "000000".</summary>
    public static readonly NolvaColor LogColor = new(0f, 0f, 0f, 0f);

    /// <summary>Where settings assets live in the project.</summary>
    public const string ResourcesFolder = "Assets/Resources";

    /// <summary>Where the framework's settings assets live.</summary>
    public const string NolvaResourcesFolder = "Assets/Resources/Nolva";

    /// <summary>Where the translation tables live.</summary>
    public const string TranslationsFolder = "Assets/Resources/Translations";

    // Labels of the editor tooling; nothing in the running game reads them.
    /// <summary>The framework's menu name in the editor.</summary>
    public const string MenuName = "Nolva SDK";

    /// <summary>The menu entry that creates missing settings assets.</summary>
    public const string ResolveLabel = "Resolve";

    /// <summary>The menu entry that saves the progress record now.</summary>
    public const string SaveProgressLabel = "Save Progress";

    /// <summary>The menu entry that clears the progress record.</summary>
    public const string ClearSaveProgressLabel = "Clear Save Progress";
}
