namespace Nolva.Services.Vibration;

/// <summary>Haptic pulses, when the player has them on.</summary>
public interface IVibrationService : INolvaService, IServicePrefsKey
{
    void Vibrate(VibrationType type);

    void Cancel();
}
