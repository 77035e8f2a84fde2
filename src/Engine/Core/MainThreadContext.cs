using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// The loop thread's synchronization context: work posted from any thread runs on the loop thread, in posting order,
/// when the frame drains the queue. Work posted while draining waits for the next frame, so a continuation
/// that posts itself cannot stall a frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly Action<Exception> _onException;
    private int _ownerThreadId = Environment.CurrentManagedThreadId;

    /// <param name="onException">Receives exceptions thrown by posted work; the rest of the queue still runs.</param>
    public MainThreadContext(Action<Exception>? onException = null) => _onException = onException ?? Log.Exception;

    /// <summary>True on the thread that installed this context.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _ownerThreadId;

    /// <summary>Posted work waiting for the next drain.</summary>
    public int Pending => _queue.Count;

    /// <summary>Makes the calling thread the main thread and installs this context on it.</summary>
    public void Install()
    {
        _ownerThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    /// <inheritdoc/>
    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>Runs inline on the main thread; from another thread, posts and waits. Never call from the main thread's own waits.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new AggregateException(failure);
    }

    /// <inheritdoc/>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call. An exception is logged and the rest still run.</summary>
    public void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                _onException(e);
            }
        }
    }
}
