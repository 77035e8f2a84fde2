using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A bag of named animation parameters (float, bool, int, trigger) plus a playback <see cref="Speed"/>; rigs on the
/// same object read them each frame. Reading a parameter nobody set gives 0 / false. Names are case-sensitive.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, int> _ints = [];
    private readonly HashSet<string> _triggers = [];

    /// <summary>Playback speed factor: 1 normal, 0 frozen; negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Animation seconds played so far: scaled frame time × <see cref="Speed"/>, summed each frame.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Sets a float parameter; a value that is not finite is stored as 0.</summary>
    public void SetFloat(string name, float value) => _floats[name] = float.IsFinite(value) ? value : 0f;

    /// <summary>A float parameter; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>A bool parameter; false when it was never set.</summary>
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>The bool's value, or <paramref name="fallback"/> when it was never set.</summary>
    public bool GetBool(string name, bool fallback) => _bools.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => _ints[name] = value;

    /// <summary>An integer parameter; 0 when it was never set.</summary>
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    /// <summary>Raises a trigger; it stays raised until a rig consumes it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    /// <summary>Clears a trigger that nothing consumed yet.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>True once per raise: reads and clears the trigger.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    /// <summary>True when any parameter of that name (float, bool, integer or trigger) was ever set.</summary>
    public bool HasParameter(string name) =>
        _floats.ContainsKey(name) || _bools.ContainsKey(name) || _ints.ContainsKey(name) || _triggers.Contains(name);

    /// <inheritdoc/>
    protected override void Update() => PlaybackTime += Time.DeltaTime * MathF.Max(Speed, 0f);
}
