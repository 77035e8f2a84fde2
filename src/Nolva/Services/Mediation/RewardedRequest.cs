namespace Nolva.Services.Mediation;

/// <summary>
/// One rewarded show request and its outcome. The reward is paid at most once; a reward that comes after the
/// close still counts while the request waits for it.
/// </summary>
public sealed class RewardedRequest
{
    public RewardedRequest(int id, string placement, Action? completed, Action? closed)
    {
        Id = id;
        Placement = placement;
        Completed = completed;
        Closed = closed;
    }

    public int Id { get; }
    public string Placement { get; }
    public Action? Completed { get; }
    public Action? Closed { get; }
    public bool Paid { get; internal set; }
    public bool IsClosed { get; internal set; }

    /// <summary>Real-time seconds since start at which the ad closed without a reward yet.</summary>
    public float ClosedAt { get; internal set; }
}
