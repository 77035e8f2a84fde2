using Engine.Core;

namespace Engine.InputSystem;

/// <summary>
/// Passes another source's input through and writes every frame of it to a recording file as it goes, so a session
/// that ends abruptly still leaves every frame up to its last flush. Dispose to write the rest.
/// </summary>
public sealed class RecordingInputSource : IInputSource, IDisposable
{
    private const int FlushEveryFrames = 60;

    private readonly IInputSource _inner;
    private readonly TextWriter _writer;
    private readonly List<Key> _held = [];
    private RecordedFrame? _previous;
    private double _realDelta;
    private long _frames;

    /// <param name="inner">where the input really comes from</param>
    /// <param name="writer">receives the header at once and one line per frame; closed on dispose</param>
    /// <param name="start">the run's start values; its frames are not used</param>
    public RecordingInputSource(IInputSource inner, TextWriter writer, InputRecording start)
    {
        _inner = inner;
        _writer = writer;
        _writer.Write(start.HeaderText());
        _writer.Flush();
    }

    /// <summary>Frames written so far.</summary>
    public long FramesRecorded => _frames;

    /// <inheritdoc />
    public void FrameStarting(double realDeltaSeconds)
    {
        _realDelta = realDeltaSeconds;
        _inner.FrameStarting(realDeltaSeconds);
    }

    /// <summary>Polls the wrapped source, then writes what the snapshot holds as the next frame.</summary>
    public void Poll(InputSnapshot snapshot, double unscaledTime)
    {
        _inner.Poll(snapshot, unscaledTime);
        _held.Clear();
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && snapshot[key])
                _held.Add(key);
        var buttons = 0;
        for (var b = 0; b < 3; b++)
            if (snapshot.GetButton(b))
                buttons |= 1 << b;
        var frame = new RecordedFrame(++_frames, _realDelta, snapshot.MousePosition, buttons, snapshot.Wheel, [.. _held],
            Application.ScreenWidth, Application.ScreenHeight)
        { Pad = PadOf(snapshot) };
        _writer.Write(InputRecording.FrameText(frame, _previous));
        _previous = frame;
        if (_frames % FlushEveryFrames == 0)
            _writer.Flush();
    }

    private static RecordedPad? PadOf(InputSnapshot snapshot)
    {
        if (!snapshot.PadConnected)
            return null;
        var mask = 0;
        foreach (var button in Enum.GetValues<PadButton>())
            if (snapshot.GetPadButton(button))
                mask |= 1 << (int)button;
        return new RecordedPad(snapshot.LeftStick, snapshot.RightStick, mask);
    }

    /// <summary>Writes the frames not yet flushed and closes the file.</summary>
    public void Dispose() => _writer.Dispose();
}
