namespace Nolva.Services.Vibration;

/// <summary>How long a kind of pulse lasts.</summary>
public sealed class VibrationData
{
    public VibrationType Type;
    public long Milliseconds;

    public VibrationData()
    {
    }

    public VibrationData(VibrationType type, long milliseconds)
    {
        Type = type;
        Milliseconds = milliseconds;
    }
}
