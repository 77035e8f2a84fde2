using Engine.Content;
using Engine.Core;
using Nolva.Extensions;
using Nolva.Services.Logger;

namespace Nolva.Infrastructure;

/// <summary>
/// Sits in the first scene: loads the root settings and creates the project host from the prefab they name.
/// Survives scene loads; a second wrapper (the first scene loaded again) destroys its own object.
/// </summary>
public sealed class BootstrapWrapper : SingleInstance<BootstrapWrapper>
{
    /// <summary>Edited with the asset; nothing reads it at run time.</summary>
    public int _defaultSceneIndex;

    /// <summary>Resource path of the root settings.</summary>
    public string _sourceSettings = "NolvaSettings";

    private NolvaSettings? _settings;

    /// <inheritdoc/>
    protected override void OnAwakeAsInstance()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _settings = ResourcesExtensions.LoadResources<NolvaSettings>(_sourceSettings);
        if (string.IsNullOrEmpty(_settings?.ProjectBehaviour))
        {
            NolvaLogger.Error("Missing 'projectBehaviour' script on 'NolvaSettings'");
            return;
        }

        NolvaLogger.Debug("Create Project Behaviour");
        var host = Prefabs.Instantiate(_settings.ProjectBehaviour);
        if (host == null || host.GetComponent<ProjectBehaviourBase>() == null)
        {
            NolvaLogger.Error("Missing 'projectBehaviour' script on 'NolvaSettings'");
            if (host != null)
                GameObject.Destroy(host);
        }
    }
}
