using Engine.Core;

namespace Game.Sdk.Overlays;

/// <summary>
/// One full-screen overlay at a time. Consent, age gate, app-open, interstitial, rewarded and purchase dialog
/// requests wait behind the one showing and then take their turn in that order (first come first within a kind).
/// Main thread only; one queue per running world.
/// <code>
/// FullScreenQueue.Current.Request(FullScreenKind.PurchaseDialog, ticket => OpenDialog(onClosed: () => FullScreenQueue.Current.Release(ticket)));
/// </code>
/// </summary>
public sealed class FullScreenQueue : IEngineSystem
{
    private readonly List<FullScreenTicket> _waiting = [];
    private long _order;

    public static FullScreenQueue Current =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetOrAddSystem(static _ => new FullScreenQueue());

    /// <summary>The request holding the screen, if any.</summary>
    public FullScreenTicket? Showing { get; private set; }

    public IReadOnlyList<FullScreenTicket> Waiting => _waiting;

    /// <summary>Raised after a request took the screen or gave it back.</summary>
    public event Action? Changed;

    /// <summary>
    /// Asks for the screen. <paramref name="present"/> runs at once when the screen is free, else when this
    /// request's turn comes; it receives the ticket to release when the overlay is done.
    /// </summary>
    public FullScreenTicket Request(FullScreenKind kind, Action<FullScreenTicket> present)
    {
        var ticket = new FullScreenTicket(kind, _order++, present);
        _waiting.Add(ticket);
        if (Showing == null)
            PresentNext();
        return ticket;
    }

    /// <summary>Gives the screen back (or withdraws a waiting request); the next waiting one is presented.</summary>
    public void Release(FullScreenTicket? ticket)
    {
        if (ticket == null || ticket.IsReleased)
            return;
        ticket.IsReleased = true;
        ticket.IsShowing = false;
        if (_waiting.Remove(ticket))
            return;
        if (Showing != ticket)
            return;
        Showing = null;
        Changed?.Invoke();
        PresentNext();
    }

    private void PresentNext()
    {
        while (Showing == null && _waiting.Count > 0)
        {
            var next = _waiting.OrderBy(t => t.Kind).ThenBy(t => t.Order).First();
            _waiting.Remove(next);
            Showing = next;
            next.IsShowing = true;
            Changed?.Invoke();
            try
            {
                next.Present(next);
            }
            catch (Exception e)
            {
                // A broken overlay must not keep the screen forever.
                Log.Exception(e);
                Release(next);
            }
        }
    }
}
