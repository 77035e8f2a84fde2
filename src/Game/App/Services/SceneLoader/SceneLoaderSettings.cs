using Nolva.Services;

namespace Game.App.Services.SceneLoader;

/// <summary>Settings of the scene loader ("Nolva/SceneLoaderSettings").</summary>
public sealed class SceneLoaderSettings : INolvaSettings
{
    public const string ResourcePath = "Nolva/SceneLoaderSettings";

    public bool Debug;

    /// <summary>Prefab name of the curtain.</summary>
    public string LoadingCurtainTemplate = LoadingCurtainFactory.TemplateName;
}
