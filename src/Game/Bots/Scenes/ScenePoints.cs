using System.Numerics;
using Engine.Core;

namespace Game.Bots.Scenes;

/// <summary>Named empty markers that bots walk to, under one parent.</summary>
public static class ScenePoints
{
    public static Transform Create(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.Position = at;
        return go.Transform;
    }
}
