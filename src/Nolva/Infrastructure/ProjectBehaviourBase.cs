using Engine.Core;
using Nolva.Extensions;
using Nolva.Services;

namespace Nolva.Infrastructure;

/// <summary>
/// The project host: creates the container, registers one framework service per flag that is on (in a fixed
/// order), lets the subclass add the game's services, runs the set-up pass, then calls <see cref="PostAwake"/>.
/// From creation on it forwards frames, physics steps and pauses to the container; its destruction (or the
/// application's quit, whichever comes first) runs the project tear-down.
/// </summary>
public abstract partial class ProjectBehaviourBase : MonoNolva
{
    /// <summary>The life class of the services this host owns.</summary>
    public const ServiceType ServiceType = Services.ServiceType.Project;

    /// <summary>Resource path of the root settings.</summary>
    public string _sourceSettings = "NolvaSettings";

    /// <summary>The root settings, loaded on creation.</summary>
    protected NolvaSettings _settings = new();

    /// <summary>The container this host created.</summary>
    protected Service _container = null!;
    private bool _isPause;
    private bool _tornDown;

    /// <summary>The set-up task; completes after <see cref="PostAwake"/> (faulted when a service threw).</summary>
    internal Task? Startup { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Setup();
        RegisterNolvaServices();
        RegisterGameServices();
    }

    // The set-up starts once the host is enabled, so services may start routines on it from their Init.
    /// <inheritdoc/>
    protected override void OnEnable() => Startup ??= StartAsync();

    /// <inheritdoc/>
    protected override void Update() => _container.UpdateFromBehaviour();

    /// <inheritdoc/>
    protected override void FixedUpdate() => _container.FixedUpdateFromBehaviour();

    /// <inheritdoc/>
    protected override void LateUpdate() => _container.LateUpdateFromBehaviour();

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused == _isPause)
            return;
        _isPause = paused;
        _container.PauseFromBehaviour(paused);
    }

    // The engine destroys every object at application end after all quit hooks ran, so tearing down here
    // leaves services reachable from other components' OnApplicationQuit.
    /// <inheritdoc/>
    protected override void OnDestroy() => TearDown();

    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/> as a project service.</summary>
    public void RegisterService<T>(T service) where T : class => _container.RegisterSingle(service, ServiceType);

    /// <summary>Registers the game's own services; runs after the framework's, before the set-up pass.</summary>
    protected virtual void RegisterGameServices()
    {
    }

    /// <summary>The game's next step after the set-up pass; a subclass must replace it.</summary>
    protected virtual void PostAwake() =>
        Error("Realize next loading logic in the 'PostAwake' in the inherited from '" + GameObject.Name + "' class", true);

    /// <summary>Writes the error for a service whose default registration cannot create it.</summary>
    protected void RealizationMissing(string name) =>
        Error("'" + name + "' realization missing. Realize the service in the inherited from '" + GameObject.Name + "' class", true);

    private void Setup()
    {
        _settings = ResourcesExtensions.LoadResources<NolvaSettings>(_sourceSettings) ?? new NolvaSettings();
        _container = new Service(_settings);
    }

    private async Task StartAsync()
    {
        try
        {
            await _container.SetupFromBehaviourAsync(ServiceType);
            PostAwake();
        }
        catch (Exception e)
        {
            // A service's failure ends the set-up and the game does not go on, but the failure is reported.
            Log.Exception(e);
            throw;
        }
    }

    private void TearDown()
    {
        if (_tornDown)
            return;
        _tornDown = true;
        _container.DestroyFromBehaviour(ServiceType);
        Debug("'Project Behaviour' destroyed", _settings.Debug);
    }
}
