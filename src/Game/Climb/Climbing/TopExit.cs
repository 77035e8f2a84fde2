namespace Game.Climb.Climbing;

/// <summary>The tower top latch: reaching the exit height counts once until the next landing.</summary>
public sealed class TopExit
{
    public float ExitHeight { get; set; } = 50f;

    /// <summary>The top was reached and the character has not landed since.</summary>
    public bool HasReachedTop { get; set; }

    /// <summary>True exactly once per climb: the frame the height first reaches the exit.</summary>
    public bool TryReach(float height)
    {
        if (HasReachedTop || height < ExitHeight)
            return false;
        HasReachedTop = true;
        return true;
    }

    public void Landed() => HasReachedTop = false;
}
