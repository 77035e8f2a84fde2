namespace Nolva.Services.Quality;

/// <summary>Indexes into the engine's list of quality levels.</summary>
public enum QualityLevel
{
    VeryLow = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    VeryHigh = 4,
    Ultra = 5,
}
