namespace Nolva.Services;

/// <summary>Late per-frame work of a ready service.</summary>
public interface ILateTickable
{
    /// <summary>Runs late in every frame while the service is ready.</summary>
    void LateTick();
}
