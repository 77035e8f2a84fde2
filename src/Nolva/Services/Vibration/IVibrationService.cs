namespace Nolva.Services.Vibration;

/// <summary>Haptic pulses, when the player has them on.</summary>
public interface IVibrationService : INolvaService, IServicePrefsKey
{
    /// <summary>Vibrates with the strength of <paramref name="type"/>, when vibration is on.</summary>
    void Vibrate(VibrationType type);

    /// <summary>Stops a running vibration.</summary>
    void Cancel();
}
