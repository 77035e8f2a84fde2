using Engine.Core;
using Nolva.Extensions;
using Nolva.Services;

namespace Nolva.Infrastructure;

/// <summary>
/// A scene's host: registers scene services into the live container and sets them up; its destruction
/// (the scene unloading) tears them down. Frames and pauses reach scene services through the project host.
/// </summary>
public abstract class SceneBehaviourBase : MonoNolva
{
    /// <summary>The life class of the services this host owns.</summary>
    public const ServiceType ServiceType = Services.ServiceType.Scene;

    /// <summary>Resource path of the root settings.</summary>
    public string _sourceSettings = "NolvaSettings";

    /// <summary>The root settings, loaded on creation.</summary>
    protected NolvaSettings _settings = new();

    /// <summary>The live container, taken on creation.</summary>
    protected Service? _container;

    internal Task? Startup { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _settings = ResourcesExtensions.LoadResources<NolvaSettings>(_sourceSettings) ?? new NolvaSettings();
        _container = Service.Container;
        if (_container == null)
        {
            Error("'Scene Behaviour' needs the project host's container; no scene services are created", true);
            return;
        }

        RegisterGameServices();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_container != null)
            Startup ??= StartAsync(_container);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_container == null)
            return;
        _container.DestroyFromBehaviour(ServiceType);
        Debug("'Scene Behaviour' destroyed", _settings.Debug);
    }

    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/> as a scene service.</summary>
    public void RegisterService<T>(T service) where T : class => _container?.RegisterSingle(service, ServiceType);

    /// <summary>Registers the scene's own services; nothing by default.</summary>
    protected virtual void RegisterGameServices()
    {
    }

    /// <summary>Runs after the scene's set-up pass; nothing by default.</summary>
    protected virtual void PostAwake()
    {
    }

    private async Task StartAsync(Service container)
    {
        try
        {
            await container.SetupFromBehaviourAsync(ServiceType);
            PostAwake();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            throw;
        }
    }
}
