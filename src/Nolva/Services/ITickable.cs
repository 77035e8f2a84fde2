namespace Nolva.Services;

/// <summary>Per-frame work of a ready service.</summary>
public interface ITickable
{
    void Tick();
}
