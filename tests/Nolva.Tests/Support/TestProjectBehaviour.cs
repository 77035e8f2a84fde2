using Nolva.Infrastructure;
using Nolva.Services.SaveLoad;

namespace Nolva.Tests.Support;

/// <summary>
/// The game's kind of project host: puts the save/load service in place of the generic default, registers
/// whatever the test asks for, and records that the set-up reached <see cref="PostAwake"/>.
/// </summary>
public sealed class TestProjectBehaviour : ProjectBehaviourBase
{
    public const string PrefabName = "TestProjectBehaviour";

    /// <summary>Game services to register, set by the test before the host is created.</summary>
    public static Action<TestProjectBehaviour>? GameServices { get; set; }

    public bool PostAwakeDone { get; private set; }

    public Nolva.Services.Service Container => _container;

    /// <summary>Delivers a pause notification as the engine does.</summary>
    public void NotifyPause(bool paused) => OnApplicationPause(paused);

    protected override void RegisterSaveLoadService() =>
        RegisterService<ISaveLoadService<ProgressData>>(new SaveLoadService<ProgressData>());

    protected override void RegisterGameServices() => GameServices?.Invoke(this);

    protected override void PostAwake() => PostAwakeDone = true;
}
