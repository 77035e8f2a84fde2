using Nolva.Infrastructure;

namespace Nolva.Services;

/// <summary>
/// Base of every concrete service. Override <see cref="Init"/> for synchronous start-up work,
/// <see cref="InitAsync"/> when the service must wait (the set-up pass awaits it before the next service).
/// </summary>
public abstract class ServiceBase : NetNolva, IService
{
    public virtual bool IsReady { get; private set; }

    public virtual void Inject()
    {
    }

    public virtual void Init()
    {
    }

    public virtual Task InitAsync()
    {
        Init();
        return Task.CompletedTask;
    }

    public virtual void SetReady() => IsReady = true;

    public virtual void Pause(bool isPause)
    {
    }

    public virtual void Destroy()
    {
    }
}
