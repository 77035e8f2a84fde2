namespace Engine.Physics;

/// <summary>Whether a query reports trigger colliders. Queries ignore triggers unless told otherwise.</summary>
public enum TriggerQuery
{
    /// <summary>Queries pass through triggers.</summary>
    Ignore,

    /// <summary>Queries hit triggers too.</summary>
    Include,
}
