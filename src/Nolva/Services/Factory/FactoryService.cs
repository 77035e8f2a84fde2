/*
 * Builds scene objects in two ways: from scratch out of component types, or as copies of named
 * prefabs. The three Instantiate overloads share one private helper, which makes the copy and
 * finds the requested component on it; each overload then does its own placement and logging. The
 * only state is the settings object, set at construction and read for its debug flag.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Nolva.Extensions;

namespace Nolva.Services.Factory;

/// <summary>Creates scene objects from prefab templates and logs what it made.</summary>
public sealed class FactoryService : ServiceBase, IFactoryService
{
    private readonly string _sourceSettings = "Nolva/FactorySettings";
    private readonly FactorySettings _settings;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public FactoryService()
    {
        _settings = ResourcesExtensions.LoadResources<FactorySettings>(_sourceSettings) ?? new FactorySettings();
    }

    /// <summary>
    /// Takes ready-made settings, so no asset is loaded; only code with access to the assembly's
    /// internals can call it.
    /// </summary>
    internal FactoryService(FactorySettings settings)
    {
        _settings = settings;
    }

    /// <inheritdoc/>
    public T CreateSceneObject<T>(params Type[] components) where T : Component, new()
    {
        Debug("Create scene object '" + typeof(T).Name + "'", _settings.Debug);
        var sceneObject = new GameObject(typeof(T).Name);
        foreach (var type in components)
        {
            // Activator.CreateInstance needs a concrete type with a public parameterless
            // constructor, and the cast needs a Component. A type that fails is logged and
            // skipped, so the object is still built from the rest.
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
            {
                Error("Cannot add '" + type.Name + "' to '" + typeof(T).Name + "': not a component with a default constructor", true);
                continue;
            }

            sceneObject.AddComponent((Component)Activator.CreateInstance(type)!);
        }

        // T goes on last, when the accepted extra components are already attached.
        return sceneObject.AddComponent<T>();
    }

    /// <inheritdoc/>
    public T? Instantiate<T>(string template) where T : Component
    {
        var copy = Copy<T>(template);
        Debug("Instantiate '" + template + "'", _settings.Debug);
        return copy;
    }

    /// <inheritdoc/>
    public T? Instantiate<T>(string template, Transform? parent) where T : Component
    {
        var copy = Copy<T>(template);
        if (parent == null)
        {
            Debug("Instantiate '" + template + "'", _settings.Debug);
            return copy;
        }

        // With worldPositionStays false the copy keeps its local placement: a template at (1,0,0)
        // under an unrotated, unscaled parent at (5,0,0) lands at (6,0,0).
        copy?.Transform.SetParent(parent, worldPositionStays: false);
        Debug($"Instantiate '{template}' on '{parent.Position}'", _settings.Debug);
        return copy;
    }

    /// <inheritdoc/>
    public T? Instantiate<T>(string template, Vector3 position, Quaternion rotation) where T : Component
    {
        var copy = Copy<T>(template);
        if (copy != null)
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }

        Debug($"Instantiate '{template}' on '{position}'", _settings.Debug);
        return copy;
    }

    /// <summary>
    /// Returns null either when no copy could be made or when the copy lacks T, so callers must
    /// check before placing it.
    /// </summary>
    private T? Copy<T>(string template) where T : Component
    {
        var sceneObject = Prefabs.Instantiate(template);
        if (sceneObject == null)
            return null;
        var component = sceneObject.GetComponent<T>();
        if (component != null)
            return component;
        // The caller gets nothing back, so nothing may be left behind in the scene either.
        GameObject.Destroy(sceneObject);
        Error("Template '" + template + "' has no '" + typeof(T).Name + "' component; its copy was destroyed", true);
        return null;
    }
}
