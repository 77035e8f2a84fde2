/*
 * Checks the event bus: subscription order, removal, channels keyed by short type name, changes
 * made during dispatch, and exceptions. Handlers append to _calls, so one list shows both who ran
 * and in what order, while the captured log shows what the bus reported. Debug is on because
 * several assertions read the informational lines.
 */
using Nolva.Services.EventBus;
using Nolva.Tests.Support;

namespace Nolva.Tests.EventBus;

public sealed class EventBusServiceTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly EventBusService _bus = new(new EventBusSettings { Debug = true });
    private readonly List<string> _calls = [];

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The bus logs the handler's method name, so renaming OnPing or OnPingAgain breaks the
    /// expected log texts.
    /// </summary>
    private void OnPing(Ping ping) => _calls.Add("A" + ping.Value);

    private void OnPingAgain(Ping ping) => _calls.Add("B" + ping.Value);

    [Fact]
    public void SubscribersRunInOrderAndADoubleSubscriptionRunsTwice()
    {
        _bus.Subscribe<Ping>(OnPing);
        _bus.Subscribe<Ping>(OnPingAgain);
        _bus.Subscribe<Ping>(OnPing);

        _bus.Invoke(new Ping(1));
        // Removes one entry, the earliest match: A, B, A becomes B, A, which is why the second
        // event gives B2 before A2. The next removal leaves B alone.
        _bus.Unsubscribe<Ping>(OnPing);
        _bus.Invoke(new Ping(2));
        _bus.Unsubscribe<Ping>(OnPing);
        _bus.Invoke(new Ping(3));

        Assert.Equal(["A1", "B1", "A1", "B2", "A2", "B3"], _calls);
        Assert.Equal("Add new signal 'Ping' with callback 'OnPing'", _log.Infos[0]);
        Assert.Equal("Add callback 'OnPingAgain' to signal 'Ping'", _log.Infos[1]);
        Assert.Contains("Invoke callback 'OnPing' for signal 'Ping'", _log.Infos);
        Assert.Contains("Remove callback 'OnPing' from signal 'Ping'", _log.Infos);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ChannelWithoutSubscribersLeftIsSilent()
    {
        _bus.Subscribe<Ping>(OnPing);
        // The channel stays known with an empty list, so the later Invoke logs nothing. A channel
        // that was never subscribed to logs an error instead.
        _bus.Unsubscribe<Ping>(OnPing);
        _bus.Unsubscribe<Ping>(OnPingAgain); // never added: only the debug line
        _log.Clear();

        _bus.Invoke(new Ping(1));

        Assert.Empty(_calls);
        Assert.Empty(_log.All);
    }

    [Fact]
    public void UnknownChannelWritesErrors()
    {
        _bus.Invoke(new Ping(1));
        _bus.Unsubscribe<Ping>(OnPing);

        Assert.Equal(
            ["No subscribers found for signal 'Ping'", "Cannot unsubscribe: no callbacks found for signal 'Ping'"],
            _log.Errors);
    }

    [Fact]
    public void TypesWithTheSameShortNameShareOneChannel()
    {
        _bus.Subscribe<Ping>(OnPing);
        _bus.Subscribe<Other.Ping>(p => _calls.Add("other" + p.Text));

        // The first callback expects the other Ping type, so it is reported and skipped, and the
        // dispatch goes on to the matching one.
        _bus.Invoke(new Other.Ping("x"));

        Assert.Equal(["otherx"], _calls);
        Assert.Equal(["Invalid callback in the list for signal 'Ping'"], _log.Errors);
    }

    [Fact]
    public void CallbacksMayChangeTheirOwnChannelDuringDispatch()
    {
        // Declared before the lambda is assigned because the lambda captures the variable and
        // passes itself to Unsubscribe when it runs.
        Action<Ping>? selfRemoving = null;
        selfRemoving = p =>
        {
            _calls.Add("once" + p.Value);
            _bus.Unsubscribe(selfRemoving!);
            _bus.Subscribe<Ping>(OnPingAgain);
        };
        _bus.Subscribe(selfRemoving);
        _bus.Subscribe<Ping>(OnPing);

        _bus.Invoke(new Ping(1));
        _bus.Invoke(new Ping(2));

        // The first dispatch walks the list as it started; the changes count from the next one.
        Assert.Equal(["once1", "A1", "A2", "B2"], _calls);
    }

    [Fact]
    public void ExceptionInACallbackStopsTheDispatch()
    {
        _bus.Subscribe<Ping>(_ => throw new InvalidOperationException("boom"));
        _bus.Subscribe<Ping>(OnPing);

        // The exception reaches the caller of Invoke, and OnPing, subscribed after the throwing
        // callback, does not run.
        Assert.Throws<InvalidOperationException>(() => _bus.Invoke(new Ping(1)));
        Assert.Empty(_calls);
    }
}

public readonly record struct Ping(int Value);
