namespace Engine.Core;

/// <summary>
/// The one slot of <typeparamref name="T"/>: which component of that type is the single instance of the running world.
/// Every single-instance component keeps its instance here, whatever its base class, so the rules are the same for all:
/// the first live one holds the slot, and a holder left in a world that is no longer current (a finished test host,
/// a restarted run) reads as empty, so a new world starts clean without anyone resetting the slot.
/// </summary>
public static class SingleInstanceSlot<T> where T : Component
{
    private static T? _held;

    /// <summary>The holder, when it is alive and belongs to the current world; otherwise null.</summary>
    public static T? Instance => _held is { } held && held.IsAlive() && ReferenceEquals(held.GameObject.World, World.Current) ? held : null;

    /// <summary>Takes the slot unless another live instance of the current world holds it; true when the candidate holds it.</summary>
    public static bool TryClaim(T candidate)
    {
        if (Instance is { } holder && !ReferenceEquals(holder, candidate))
            return false;
        _held = candidate;
        return true;
    }

    /// <summary>
    /// The usual creation rule: take the slot, or, when another instance holds it, destroy the candidate's own object.
    /// True when the candidate is the instance.
    /// </summary>
    public static bool ClaimOrDestroyObject(T candidate)
    {
        if (TryClaim(candidate))
            return true;
        GameObject.Destroy(candidate.GameObject);
        return false;
    }

    /// <summary>Empties the slot when the candidate holds it; true when it did.</summary>
    public static bool Release(T candidate)
    {
        if (!ReferenceEquals(_held, candidate))
            return false;
        _held = null;
        return true;
    }
}
