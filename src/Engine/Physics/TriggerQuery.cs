namespace Engine.Physics;

/// <summary>Whether a query reports trigger colliders. Queries ignore triggers unless told otherwise.</summary>
public enum TriggerQuery
{
    Ignore,
    Include,
}
