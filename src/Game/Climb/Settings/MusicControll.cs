using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace Game.Climb.Settings;

/// <summary>
/// The background music's mute switch, remembered in the publishing SDK's store under "Music" (true = muted) and
/// written at once, so a toggle survives a crash right after it.
/// </summary>
public sealed class MusicControll : SingleInstance<MusicControll>
{
    public const string MusicKey = "Music";

    private AudioSource? _bgAudio;

    public bool IsMuted => SdkPrefs.GetBool(MusicKey);

    protected override void OnAwakeAsInstance()
    {
        _bgAudio = GameObject.GetComponent<AudioSource>();
        if (_bgAudio is not null)
            _bgAudio.Mute = IsMuted;
    }

    public void ChangeMute()
    {
        var muted = !IsMuted;
        if (_bgAudio is not null)
            _bgAudio.Mute = muted;
        SdkPrefs.SetBool(MusicKey, muted, important: true);
    }
}
