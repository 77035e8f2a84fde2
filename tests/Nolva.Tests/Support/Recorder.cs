/*
 * Provides services that record how a container drives them, for tests on order and life cycle.
 * Recorder implements three project interfaces, so separate instances can be registered side by
 * side, and its label tells their entries apart in one shared journal. Life-cycle calls go to the
 * journal as text, while ticks are only counted, which keeps frame updates from flooding it.
 */
using Nolva.Services;

namespace Nolva.Tests.Support;

public interface IRecorderA : IProjectService;

public interface IRecorderB : IProjectService;

public interface IRecorderC : IProjectService;

public interface ISceneRecorder : ISceneService;

/// <summary>A service that writes every call it receives into a shared journal.</summary>
public class Recorder(string name, List<string> journal)
    : ServiceBase, IRecorderA, IRecorderB, IRecorderC, ITickable, ILateTickable, IFixedTickable
{
    public string Label { get; } = name;

    /// <summary>When set, initialization waits for this task.</summary>
    public TaskCompletionSource? InitGate { get; set; }

    public int Ticks { get; private set; }

    public int LateTicks { get; private set; }

    public int FixedTicks { get; private set; }

    public List<bool> Pauses { get; } = [];

    public override void Inject() => journal.Add(Label + ".Inject");

    /// <summary>
    /// Without a gate this completes synchronously. With one, InitStart is written at once and
    /// InitEnd only after the test completes the gate's task. The gate is read here, so it must be
    /// set before initialization starts.
    /// </summary>
    public override async Task InitAsync()
    {
        journal.Add(Label + ".InitStart");
        if (InitGate != null)
            await InitGate.Task;
        journal.Add(Label + ".InitEnd");
    }

    public override void SetReady()
    {
        // The base call comes first, so the Ready entry appears only once the base class has
        // handled the change.
        base.SetReady();
        journal.Add(Label + ".Ready");
    }

    public override void Pause(bool isPause)
    {
        Pauses.Add(isPause);
        // The bool is written in .NET's form, so label A paused gives "A.Pause(True)".
        journal.Add(Label + ".Pause(" + isPause + ")");
    }

    public override void Destroy() => journal.Add(Label + ".Destroy");

    public void Tick() => Ticks++;

    public void LateTick() => LateTicks++;

    public void FixedTick() => FixedTicks++;
}

/// <summary>A recorder that is a scene service.</summary>
public sealed class SceneRecorder(string name, List<string> journal) : Recorder(name, journal), ISceneRecorder;

/// <summary>Implements neither life-class marker, like a service its owner sets up itself.</summary>
public interface IUnclassified : IService;

/// <summary>
/// Counts calls instead of journaling them, so a test can tell which calls reach a service that has
/// no life-class marker.
/// </summary>
public sealed class UnclassifiedService : ServiceBase, IUnclassified, ITickable
{
    public int Ticks { get; private set; }

    public int InitCalls { get; private set; }

    public List<bool> Pauses { get; } = [];

    public override void Init() => InitCalls++;

    public override void Pause(bool isPause) => Pauses.Add(isPause);

    public void Tick() => Ticks++;
}
