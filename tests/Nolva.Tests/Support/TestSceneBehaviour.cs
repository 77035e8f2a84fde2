/*
 * Lets tests observe a scene host's set-up through static members, which outlive the scene;
 * journal entries from an earlier test therefore remain until a caller clears them.
 */
using Nolva.Infrastructure;

namespace Nolva.Tests.Support;

/// <summary>A scene host registering one scene service.</summary>
public sealed class TestSceneBehaviour : SceneBehaviourBase
{
    public static List<string> Journal { get; } = [];

    public static SceneRecorder? Registered { get; private set; }

    public bool PostAwakeDone { get; private set; }

    protected override void RegisterGameServices()
    {
        Registered = new SceneRecorder("Scene", Journal);
        RegisterService<ISceneRecorder>(Registered);
    }

    protected override void PostAwake() => PostAwakeDone = true;
}
