namespace Engine.Storage;

/// <summary>Another running process holds the data directory; a second instance would lose its progress.</summary>
public sealed class DataDirectoryInUseException(string directory, Exception inner)
    : IOException($"Another PeakClimb is already running on the data directory '{directory}'. Close it first, or give this one its own folder with --data-dir.", inner)
{
    /// <summary>The folder another process holds.</summary>
    public string Directory { get; } = directory;
}
