namespace Nolva.Services.Vibration;

/// <summary>How strong a vibration is.</summary>
public enum VibrationType
{
    /// <summary>The softest.</summary>
    VerySoft = 0,

    /// <summary>Soft.</summary>
    Soft = 1,

    /// <summary>Medium.</summary>
    Medium = 2,

    /// <summary>Hard.</summary>
    Hard = 3,

    /// <summary>The hardest.</summary>
    VeryHard = 4,
}
