namespace Engine.Scenes;

/// <summary>
/// A background scene load. <see cref="Progress"/> climbs below 0.9 while the scene prepares; with
/// <see cref="AllowActivation"/> false it waits at 0.9; once allowed it activates at the end of a frame,
/// then reads 1 and <see cref="IsDone"/>.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, double startedAt)
    {
        SceneName = sceneName;
        StartedAt = startedAt;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Raised once after the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal double StartedAt { get; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
