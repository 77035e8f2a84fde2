namespace Engine.Audio;

/// <summary>
/// The global audio switches of the running world: <see cref="Pause"/> holds every sound (ads, pause menus) and
/// <see cref="Volume"/> scales all of them. A new host starts unpaused at full volume.
/// </summary>
public static class AudioListener
{
    /// <summary>Pauses (true) or resumes every playing source, as when an advertisement covers the game.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current?.Paused ?? false;
        set => AudioSystem.ForCurrentWorld().SetPaused(value);
    }

    /// <summary>0..1 over everything.</summary>
    public static float Volume
    {
        get => AudioSystem.Current?.ListenerVolume ?? 1;
        set => AudioSystem.ForCurrentWorld().ListenerVolume = Math.Clamp(value, 0f, 1f);
    }
}
