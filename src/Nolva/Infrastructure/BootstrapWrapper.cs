using Engine.Content;
using Engine.Core;
using Nolva.Extensions;
using Nolva.Services.Logger;

namespace Nolva.Infrastructure;

/// <summary>
/// Sits in the first scene: loads the root settings and creates the project host from the prefab they name.
/// Survives scene loads; a second wrapper (the first scene loaded again) destroys its own object.
/// </summary>
public sealed class BootstrapWrapper : Component
{
    private static BootstrapWrapper? _instance;

    /// <summary>Edited with the asset; nothing reads it at run time.</summary>
    public int _defaultSceneIndex;

    /// <summary>Resource path of the root settings.</summary>
    public string _sourceSettings = "NolvaSettings";

    private NolvaSettings? _settings;

    /// <summary>The live wrapper, or null.</summary>
    internal static BootstrapWrapper? Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake()
    {
        if (Instance != null)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        GameObject.DontDestroyOnLoad(GameObject);
        _instance = this;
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

    protected override void OnDestroy() => Forget();

    // The run is over: a later run in the same process (a new host) bootstraps afresh.
    protected override void OnApplicationQuit() => Forget();

    private void Forget()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
