using System.Numerics;
using Engine.InputSystem;

namespace Engine.Tests.UI;

/// <summary>Input a test sets before each frame: pointer, left button, wheel, held keys and this frame's touches.</summary>
internal sealed class ManualInput : IInputSource
{
    public Vector2 Mouse { get; set; } = new(-100, -100);
    public bool LeftButton { get; set; }
    public float Wheel { get; set; }
    public List<Touch> Touches { get; } = [];
    public HashSet<Key> Keys { get; } = [];

    public void Poll(InputSnapshot snapshot, double unscaledTime)
    {
        snapshot.MousePosition = Mouse;
        snapshot.SetButton(0, LeftButton);
        snapshot.Wheel = Wheel;
        Wheel = 0;
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None)
                snapshot[key] = Keys.Contains(key);
        foreach (var touch in Touches)
            snapshot.AddTouch(touch);
        Touches.Clear();
    }
}
