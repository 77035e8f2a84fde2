using System.Numerics;
using Engine.Core;

namespace Engine.InputSystem;

/// <summary>
/// Plays an input script into the frame snapshot. A press holds its key for one frame; a click finds its target
/// through the running world's <see cref="IElementLocator"/> (the UI) and holds the left button on the element's centre for
/// one frame; a tap is one touch that begins, then ends on the next frame.
/// </summary>
public sealed class ScriptedInputSource(IReadOnlyList<ScriptCommand> commands) : IInputSource
{
    private sealed class Running(ScriptCommand command, Vector2 dragStart)
    {
        public ScriptCommand Command { get; } = command;
        public Vector2 DragStart { get; } = dragStart;
        public bool FirstFrameDone { get; set; }
    }

    private readonly List<Running> _running = [];
    private readonly Queue<string> _shots = new();
    private int _next;
    private Vector2 _pointer = new(960, 540);
    private bool _padConnected;

    /// <summary>True once every command started and ended.</summary>
    public bool Finished => _next >= commands.Count && _running.Count == 0;

    /// <summary>The next screenshot the script asked for since the last call ("shot NAME" lines, in order).</summary>
    public bool TryTakeShot(out string name) => _shots.TryDequeue(out name!);

    /// <inheritdoc/>
    public void Poll(InputSnapshot snapshot, double unscaledTime)
    {
        while (_next < commands.Count && commands[_next].Time <= unscaledTime + 1e-9)
            Begin(commands[_next++], snapshot);

        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (Continue(_running[i], snapshot, unscaledTime))
                continue;
            _running.RemoveAt(i);
        }
        snapshot.MousePosition = _pointer;
        snapshot.PadConnected = _padConnected;
    }

    private void Begin(ScriptCommand command, InputSnapshot snapshot)
    {
        switch (command.Action)
        {
            case ScriptAction.Click:
                var at = Locate(command.Target);
                if (at is null)
                {
                    Log.Warning($"Script line {command.Line}: nothing named '{command.Target}' to click.");
                    return;
                }
                _pointer = at.Value;
                break;
            case ScriptAction.Move:
                _pointer = command.Amount;
                return;
            case ScriptAction.Wheel:
                snapshot.Wheel += command.Amount.Y;
                return;
            case ScriptAction.Shot:
                _shots.Enqueue(command.Target);
                return;
            case ScriptAction.PadUnplug:
                _padConnected = false;
                snapshot.ClearPad();
                return;
            case ScriptAction.PadPlug:
                _padConnected = true;
                return;
            case ScriptAction.PadPress or ScriptAction.PadHold or ScriptAction.PadStick:
                _padConnected = true;
                break;
        }
        _running.Add(new Running(command, _pointer));
    }

    // Whatever system of the running world knows the element (the UI) answers.
    private static Vector2? Locate(string name)
    {
        if (World.Current is not { } world)
            return null;
        foreach (var system in world.Systems)
            if (system is IElementLocator locator && locator.Locate(name) is { } at)
                return at;
        return null;
    }

    /// <summary>Applies a running command to this frame; false when it is over.</summary>
    private bool Continue(Running running, InputSnapshot snapshot, double now)
    {
        var command = running.Command;
        var first = !running.FirstFrameDone;
        running.FirstFrameDone = true;
        switch (command.Action)
        {
            case ScriptAction.Hold:
                var holding = now - command.Time < command.Duration - 1e-9;
                snapshot[command.Key] = holding;
                return holding;
            case ScriptAction.Press:
                snapshot[command.Key] = first;
                return first;
            case ScriptAction.Click:
                snapshot.SetButton(0, first);
                return first;
            case ScriptAction.Tap:
                snapshot.AddTouch(new Touch(0, command.Amount, Vector2.Zero, first ? TouchPhase.Began : TouchPhase.Ended));
                return first;
            case ScriptAction.Drag:
                var t = (float)Math.Clamp((now - command.Time) / command.Duration, 0, 1);
                _pointer = running.DragStart + command.Amount * t;
                var dragging = t < 1;
                snapshot.SetButton(command.Button, dragging);
                return dragging;
            case ScriptAction.PadPress:
                snapshot.SetPadButton(command.Pad, first);
                return first;
            case ScriptAction.PadHold:
                var pressing = now - command.Time < command.Duration - 1e-9;
                snapshot.SetPadButton(command.Pad, pressing);
                return pressing;
            case ScriptAction.PadStick:
                var deflected = now - command.Time < command.Duration - 1e-9;
                var value = deflected ? command.Amount : Vector2.Zero;
                if (command.Button == 0)
                    snapshot.LeftStick = value;
                else
                    snapshot.RightStick = value;
                return deflected;
            default:
                return false;
        }
    }
}
