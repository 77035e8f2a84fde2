namespace Nolva.Services;

/// <summary>
/// The contract every service keeps. The container calls these in a fixed order:
/// all <see cref="Inject"/> of a pass, then each <see cref="InitAsync"/> awaited one after another,
/// then <see cref="SetReady"/>; <see cref="Pause"/> any time after registration; <see cref="Destroy"/> at tear-down.
/// </summary>
public interface IService
{
    /// <summary>True once the set-up pass has marked the service ready; only ready services are ticked.</summary>
    bool IsReady { get; }

    /// <summary>Fetch dependencies through <c>GetService</c>; every service is registered by now.</summary>
    void Inject();

    /// <summary>Start the service's work; the next service initializes only after this task completes.</summary>
    Task InitAsync();

    /// <summary>Marks the service ready; from then on it is ticked.</summary>
    void SetReady();

    /// <summary>Application paused (true) or resumed (false); reaches services that are not ready yet too.</summary>
    void Pause(bool isPause);

    /// <summary>Frees what the service holds; the tear-down pass calls it.</summary>
    void Destroy();
}
