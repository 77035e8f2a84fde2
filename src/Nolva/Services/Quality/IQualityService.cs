namespace Nolva.Services.Quality;

/// <summary>The frame-rate cap, the screen sleep timeout and the quality level, kept in the preferences.</summary>
public interface IQualityService : INolvaService, IServicePrefsKey
{
    /// <summary>Index of the level in force.</summary>
    int CurrentLevel { get; }

    /// <summary>Sets when the screen may dim (-1 never) and stores it.</summary>
    void SetSleepTimeout(int sleepTimeout);

    /// <summary>Sets the frame rate cap and stores it.</summary>
    void SetTargetFrameRate(int targetFrameRate);

    /// <summary>Puts a level in force by index; an index the engine does not have falls back to the settings' level.</summary>
    void SetQualityLevel(int qualityLevel, bool applyExpensiveChanges);
}
