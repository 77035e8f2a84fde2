namespace Engine.Core;

/// <summary>The life of a component, in order.</summary>
public enum ComponentState
{
    /// <summary>Constructed, not on an object yet.</summary>
    Detached,
    /// <summary>On an object that has not been active yet; Awake has not run.</summary>
    Created,
    /// <summary>Awake has run; not receiving frame hooks (disabled, or its object is inactive).</summary>
    Disabled,
    /// <summary>Receiving frame hooks.</summary>
    Enabled,
    /// <summary>Destroyed; gone for queries, OnDestroy pending or done.</summary>
    Destroyed,
}
