using System.Diagnostics;

namespace Game.Bench.Windowed;

/// <summary>Wall-clock time between consecutive presented frames, gathered in blocks of frames.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _milliseconds = [];
    private long _last = -1;
    private bool _recording;

    public int Count => _milliseconds.Count;

    /// <summary>Starts a block: the gap since the previous block is not a frame; a warm-up block is not kept.</summary>
    public void BeginBlock(bool record)
    {
        _last = -1;
        _recording = record;
    }

    /// <summary>Call once a frame at the same point of the frame.</summary>
    public void Mark()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last >= 0 && _recording)
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public double Mean => _milliseconds.Count == 0 ? double.NaN : _milliseconds.Average();

    public double Percentile(double p)
    {
        if (_milliseconds.Count == 0)
            return double.NaN;
        var sorted = _milliseconds.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public override string ToString() =>
        FormattableString.Invariant($"mean {Mean:F3} ms, median {Percentile(0.5):F3} ms, p95 {Percentile(0.95):F3} ms over {Count} frames");
}
