namespace Nolva.Services.Vibration;

/// <summary>How long a kind of pulse lasts.</summary>
public sealed class VibrationData
{
    /// <summary>The strength.</summary>
    public VibrationType Type;

    /// <summary>How long it lasts, milliseconds.</summary>
    public long Milliseconds;

    /// <summary>An empty entry (for JSON).</summary>
    public VibrationData()
    {
    }

    /// <summary>A strength with its length in milliseconds.</summary>
    public VibrationData(VibrationType type, long milliseconds)
    {
        Type = type;
        Milliseconds = milliseconds;
    }
}
