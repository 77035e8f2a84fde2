namespace Nolva.Services.Quality;

/// <summary>Indexes into the engine's list of quality levels.</summary>
public enum QualityLevel
{
    /// <summary>The lowest level.</summary>
    VeryLow = 0,

    /// <summary>Low.</summary>
    Low = 1,

    /// <summary>Medium.</summary>
    Medium = 2,

    /// <summary>High.</summary>
    High = 3,

    /// <summary>Very high.</summary>
    VeryHigh = 4,

    /// <summary>The highest level.</summary>
    Ultra = 5,
}
