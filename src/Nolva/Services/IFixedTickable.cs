namespace Nolva.Services;

/// <summary>Per-physics-step work of a ready service.</summary>
public interface IFixedTickable
{
    /// <summary>Runs once per physics step while the service is ready.</summary>
    void FixedTick();
}
