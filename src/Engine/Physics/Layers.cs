namespace Engine.Physics;

/// <summary>
/// The 32 physics layers (a <see cref="Core.GameObject.Layer"/> is an index 0-31) and masks over them.
/// The first layers carry the names the game uses; the rest are free and can be named with <see cref="SetName"/>.
/// </summary>
public static class Layers
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    /// <summary>Everything not given a layer.</summary>
    public const int Default = 0;

    /// <summary>The player's character.</summary>
    public const int Player = 1;

    /// <summary>Walls that can be climbed.</summary>
    public const int Climbable = 2;

    /// <summary>Ground to stand and land on.</summary>
    public const int Ground = 3;

    /// <summary>Solid scenery that blocks walking and the camera.</summary>
    public const int Obstacle = 4;

    /// <summary>Hazard ground.</summary>
    public const int Lava = 5;

    /// <summary>Bots.</summary>
    public const int Bot = 6;

    /// <summary>Ladders.</summary>
    public const int Ladder = 7;

    /// <summary>Pets following the player.</summary>
    public const int Pet = 8;

    /// <summary>Trigger zones.</summary>
    public const int Trigger = 9;

    /// <summary>The camera's own layer.</summary>
    public const int Camera = 10;

    /// <summary>Every layer.</summary>
    public const int AllMask = -1;

    private static readonly string[] Names = CreateNames();

    /// <summary>The mask with just this layer's bit.</summary>
    public static int Mask(int layer) => layer is >= 0 and < Count ? 1 << layer : 0;

    /// <summary>The mask of several layers.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= Mask(layer);
        return mask;
    }

    /// <summary>The mask of layers given by name; an unknown name is logged and adds nothing.</summary>
    public static int MaskOf(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
                Core.Log.Warning($"Unknown physics layer '{name}'.");
            else
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the mask includes the layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & Mask(layer)) != 0;

    /// <summary>The layer's index, or -1 when no layer has this name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The layer's name; empty for a layer outside 0..31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>Names a free layer (names are process-wide, like the layer table of a project).</summary>
    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        Names[layer] = name;
    }

    private static string[] CreateNames()
    {
        var names = new string[Count];
        for (var i = 0; i < Count; i++)
            names[i] = $"Layer{i}";
        names[Default] = "Default";
        names[Player] = "Player";
        names[Climbable] = "Climbable";
        names[Ground] = "Ground";
        names[Obstacle] = "Obstacle";
        names[Lava] = "Lava";
        names[Bot] = "Bot";
        names[Ladder] = "Ladder";
        names[Pet] = "Pet";
        names[Trigger] = "Trigger";
        names[Camera] = "Camera";
        return names;
    }
}
