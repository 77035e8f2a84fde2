namespace Nolva.Services;

/// <summary>Per-physics-step work of a ready service.</summary>
public interface IFixedTickable
{
    void FixedTick();
}
