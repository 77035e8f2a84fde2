namespace Game.Sdk.Overlays;

/// <summary>One request for the screen: shown when its turn comes, released when it is done or withdrawn.</summary>
public sealed class FullScreenTicket
{
    internal FullScreenTicket(FullScreenKind kind, long order, Action<FullScreenTicket> present)
    {
        Kind = kind;
        Order = order;
        Present = present;
    }

    public FullScreenKind Kind { get; }
    internal long Order { get; }
    internal Action<FullScreenTicket> Present { get; }

    /// <summary>It holds the screen now.</summary>
    public bool IsShowing { get; internal set; }

    /// <summary>It was released (shown and done, or withdrawn while waiting).</summary>
    public bool IsReleased { get; internal set; }
}
