using Engine.Core;

namespace Engine.InputSystem;

/// <summary>
/// Plays a recording back frame by frame: each poll puts the next recorded frame into the snapshot and the screen
/// size it was played at. The host must run each frame with <see cref="NextFrameSeconds"/> so time passes as it did.
/// </summary>
public sealed class ReplayInputSource(InputRecording recording) : IInputSource
{
    private int _next;

    /// <summary>Every recorded frame has been played.</summary>
    public bool Finished => _next >= recording.Frames.Count;

    /// <summary>The real length of the frame the next poll plays.</summary>
    public double NextFrameSeconds => Finished ? 0 : recording.Frames[_next].RealDeltaSeconds;

    /// <summary>Puts the next recorded frame into <paramref name="snapshot"/>; nothing once finished.</summary>
    public void Poll(InputSnapshot snapshot, double unscaledTime)
    {
        if (Finished)
            return;
        var frame = recording.Frames[_next++];
        foreach (var key in Enum.GetValues<Key>())
            snapshot[key] = false;
        foreach (var key in frame.Keys)
            snapshot[key] = true;
        for (var b = 0; b < 3; b++)
            snapshot.SetButton(b, (frame.ButtonMask & (1 << b)) != 0);
        snapshot.MousePosition = frame.Mouse;
        snapshot.Wheel = frame.Wheel;
        snapshot.ClearPad();
        if (frame.Pad is { } pad)
        {
            snapshot.PadConnected = true;
            (snapshot.LeftStick, snapshot.RightStick) = (pad.LeftStick, pad.RightStick);
            foreach (var button in Enum.GetValues<PadButton>())
                snapshot.SetPadButton(button, (pad.ButtonMask & (1 << (int)button)) != 0);
        }
        Application.ScreenWidth = frame.ScreenWidth;
        Application.ScreenHeight = frame.ScreenHeight;
    }
}
