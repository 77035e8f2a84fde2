using Engine.Core;
using Engine.InputSystem;
using Engine.Storage;
using Game.QA;

namespace Game.Climb.Settings;

/// <summary>
/// One key per action, kept in the engine's store as "Controls_" + the action's name. A key taken by another action
/// is swapped: that action gets the key this one gave up. Reserved keys (the QA console's, full screen, and the
/// arrows, which always walk) are never bound.
/// </summary>
public sealed class KeyBindings
{
    public const string KeyPrefix = "Controls_";

    public static readonly IReadOnlyDictionary<PlayerAction, Key> Defaults = new Dictionary<PlayerAction, Key>
    {
        [PlayerAction.MoveForward] = Key.W,
        [PlayerAction.MoveBack] = Key.S,
        [PlayerAction.MoveLeft] = Key.A,
        [PlayerAction.MoveRight] = Key.D,
        [PlayerAction.Jump] = Key.Space,
        [PlayerAction.Earn] = Key.E,
        [PlayerAction.Menu] = Key.Escape,
    };

    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key>
    {
        QAConsoleToggle.ConsoleKey, Key.F11, Key.Up, Key.Down, Key.Left, Key.Right, Key.None,
    };

    private readonly Dictionary<PlayerAction, Key> _keys = new(Defaults);

    public Key this[PlayerAction action] => _keys[action];

    /// <summary>The action bound to <paramref name="key"/>, or null.</summary>
    public PlayerAction? ActionOf(Key key)
    {
        foreach (var (action, bound) in _keys)
            if (bound == key)
                return action;
        return null;
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="key"/>; false for a reserved key. Returns through
    /// <paramref name="swapped"/> the action that held the key and now has this action's old one.
    /// </summary>
    public bool Rebind(PlayerAction action, Key key, out PlayerAction? swapped)
    {
        swapped = null;
        if (Reserved.Contains(key))
            return false;
        var old = _keys[action];
        if (old == key)
            return true;
        if (ActionOf(key) is { } holder)
        {
            _keys[holder] = old;
            swapped = holder;
        }
        _keys[action] = key;
        Save();
        return true;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, key) in Defaults)
            _keys[action] = key;
        Save();
    }

    /// <summary>
    /// Reads the stored keys. One that is not a key, is reserved, or is already another action's falls back to its
    /// default with one warning line; should the defaults then collide, every key goes back to its default.
    /// </summary>
    public void Load()
    {
        foreach (var action in Defaults.Keys)
        {
            var name = Prefs.GetString(KeyPrefix + action, "");
            _keys[action] = Defaults[action];
            if (name.Length == 0)
                continue;
            if (Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
                && !Reserved.Contains(key) && !_keys.Where(p => p.Key < action).Any(p => p.Value == key))
                _keys[action] = key;
            else
                Log.Warning($"[Controls] The stored key '{name}' for {action} cannot be used; {action} is {Defaults[action]} again.");
        }
        if (_keys.Values.Distinct().Count() != _keys.Count)
        {
            Log.Warning("[Controls] The stored keys collide with the defaults; every key is back to its default.");
            foreach (var (action, key) in Defaults)
                _keys[action] = key;
        }
    }

    private void Save()
    {
        foreach (var (action, key) in _keys)
            Prefs.SetString(KeyPrefix + action, key.ToString());
    }
}
