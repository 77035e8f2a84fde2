namespace Nolva.Services.SaveLoad;

/// <summary>Labels a save in its log line.</summary>
public enum SaveType
{
    /// <summary>The autosave timer.</summary>
    Auto = 0,

    /// <summary>Asked for by the game.</summary>
    Manual = 1,

    /// <summary>The application paused.</summary>
    Pause = 2,

    /// <summary>The application quits.</summary>
    Quit = 3,

    /// <summary>The service is torn down.</summary>
    Destroy = 4,

    /// <summary>Saved from the editor's menu.</summary>
    EditorSave = 5,
}
