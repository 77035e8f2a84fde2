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
    public const ServiceType ServiceType = Services.ServiceType.Scene;

    /// <summary>Resource path of the root settings.</summary>
    public string _sourceSettings = "NolvaSettings";

    protected NolvaSettings _settings = new();
    protected Service? _container;

    internal Task? Startup { get; private set; }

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

    protected override void OnEnable()
    {
        if (_container != null)
            Startup ??= StartAsync(_container);
    }

    protected override void OnDestroy()
    {
        if (_container == null)
            return;
        _container.DestroyFromBehaviour(ServiceType);
        Debug("'Scene Behaviour' destroyed", _settings.Debug);
    }

    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/> as a scene service.</summary>
    public void RegisterService<T>(T service) where T : class => _container?.RegisterSingle(service, ServiceType);

    protected virtual void RegisterGameServices()
    {
    }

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
