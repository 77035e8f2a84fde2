using Engine.Core;

namespace Game.Sdk.Store;

/// <summary>The store's own object: it survives scene loads and runs the store's waits on the engine's clock.</summary>
public sealed class SimulatedStoreDriver : SingleInstance<SimulatedStoreDriver>
{
    /// <summary>The live driver of the running world, created on first use.</summary>
    public static SimulatedStoreDriver Ensure()
    {
        if (Instance is { } driver)
            return driver;
        var go = new GameObject("SimulatedStore");
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<SimulatedStoreDriver>();
    }
}
