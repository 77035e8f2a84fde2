namespace Nolva.Services.Mediation;

/// <summary>
/// One rewarded show request and its outcome. The reward is paid at most once; a reward that comes after the
/// close still counts while the request waits for it.
/// </summary>
public sealed class RewardedRequest
{
    /// <summary>A request for a rewarded ad at <paramref name="placement"/> with its callbacks.</summary>
    public RewardedRequest(int id, string placement, Action? completed, Action? closed)
    {
        Id = id;
        Placement = placement;
        Completed = completed;
        Closed = closed;
    }

    /// <summary>The request's number.</summary>
    public int Id { get; }

    /// <summary>Where in the game it was asked for.</summary>
    public string Placement { get; }

    /// <summary>Runs when the ad was watched to the end.</summary>
    public Action? Completed { get; }

    /// <summary>Runs when the ad closed.</summary>
    public Action? Closed { get; }

    /// <summary>The reward was paid.</summary>
    public bool Paid { get; internal set; }

    /// <summary>The ad closed.</summary>
    public bool IsClosed { get; internal set; }

    /// <summary>Real-time seconds since start at which the ad closed without a reward yet.</summary>
    public float ClosedAt { get; internal set; }
}
