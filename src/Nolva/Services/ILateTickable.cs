namespace Nolva.Services;

/// <summary>Late per-frame work of a ready service.</summary>
public interface ILateTickable
{
    void LateTick();
}
