using Engine.Core;

namespace Game.Sdk.Store;

/// <summary>The store's own object: it survives scene loads and runs the store's waits on the engine's clock.</summary>
public sealed class SimulatedStoreDriver : Component
{
    private static SimulatedStoreDriver? _current;

    /// <summary>The live driver of the running world, created on first use.</summary>
    public static SimulatedStoreDriver Ensure()
    {
        if (_current is { } driver && driver.IsAlive() && driver.GameObject.World == World.Current)
            return driver;
        var go = new GameObject("SimulatedStore");
        GameObject.DontDestroyOnLoad(go);
        _current = go.AddComponent<SimulatedStoreDriver>();
        return _current;
    }
}
