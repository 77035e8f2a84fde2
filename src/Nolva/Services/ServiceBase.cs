using Nolva.Infrastructure;

namespace Nolva.Services;

/// <summary>
/// Base of every concrete service. Override <see cref="Init"/> for synchronous start-up work,
/// <see cref="InitAsync"/> when the service must wait (the set-up pass awaits it before the next service).
/// </summary>
public abstract class ServiceBase : NetNolva, IService
{
    /// <inheritdoc/>
    public virtual bool IsReady { get; private set; }

    /// <inheritdoc/>
    public virtual void Inject()
    {
    }

    /// <summary>Synchronous start-up work; InitAsync calls it by default.</summary>
    public virtual void Init()
    {
    }

    /// <inheritdoc/>
    public virtual Task InitAsync()
    {
        Init();
        return Task.CompletedTask;
    }

    /// <inheritdoc/>
    public virtual void SetReady() => IsReady = true;

    /// <inheritdoc/>
    public virtual void Pause(bool isPause)
    {
    }

    /// <inheritdoc/>
    public virtual void Destroy()
    {
    }
}
