using Engine.Core;
using Engine.UI;

namespace Game.Climb.Settings;

/// <summary>The music switch in the settings: on while the music plays; every change flips the mute.</summary>
public sealed class MusicToggle : Component
{
    public Toggle? toggle;

    protected override void Start()
    {
        if (toggle is null)
            return;
        toggle.SetIsOnWithoutNotify(!(MusicControll.Instance?.IsMuted ?? false));
        // Flips whatever the new value is, so the toggle and the mute move together from the state shown at start.
        toggle.OnValueChanged.AddListener(_ => MusicControll.Instance?.ChangeMute());
    }
}
