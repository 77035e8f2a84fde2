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

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 0.9 while preparing, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>False holds the load at 0.9 until set true.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene is active.</summary>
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
