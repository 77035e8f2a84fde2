using System.Numerics;
using Engine.Core;

namespace Nolva.Services.Factory;

/// <summary>
/// Creates scene objects. Templates are prefabs of the engine's registry, named by string;
/// an unknown name writes an error and gives null.
/// </summary>
public interface IFactoryService : INolvaService
{
    /// <summary>A new empty object named after <typeparamref name="T"/> with the given components and a <typeparamref name="T"/>.</summary>
    T CreateSceneObject<T>(params Type[] components) where T : Component, new();

    /// <summary>A copy of the template at the top level of the scene; null when the template or its <typeparamref name="T"/> is missing.</summary>
    T? Instantiate<T>(string template) where T : Component;

    /// <summary>A copy placed under <paramref name="parent"/> (top level when null).</summary>
    T? Instantiate<T>(string template, Transform? parent) where T : Component;

    /// <summary>A copy at a world position and rotation.</summary>
    T? Instantiate<T>(string template, Vector3 position, Quaternion rotation) where T : Component;
}
