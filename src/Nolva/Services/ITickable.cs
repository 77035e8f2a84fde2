namespace Nolva.Services;

/// <summary>Per-frame work of a ready service.</summary>
public interface ITickable
{
    /// <summary>Runs every frame while the service is ready.</summary>
    void Tick();
}
