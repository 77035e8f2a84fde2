using System.Diagnostics;
using System.Text;
using Engine.Storage;

namespace PeakClimb.Tests;

/// <summary>The game as a separate process (the built PeakClimb.dll), for what only two processes can show.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Collect(e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public static GameProcess Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(GameLauncher).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Waits until the game has booted on <paramref name="dataDirectory"/> and stored its progress record.</summary>
    public void WaitUntilPlaying(string dataDirectory)
    {
        var prefs = Path.Combine(dataDirectory, Prefs.FileName);
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(prefs) && new KeyValueStore(prefs).HasKey("ProgressData")))
        {
            Assert.False(_process.HasExited, "the game ended before it played: " + Output);
            Assert.True(clock.Elapsed < Patience, "the game did not start: " + Output);
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Whether this process ignores SIGINT (as a job started in the background does); its children inherit that,
    /// and the runtime keeps an inherited ignored interrupt ignored.
    /// </summary>
    public static bool InterruptsIgnored
    {
        get
        {
            const string status = "/proc/self/status";
            if (!File.Exists(status))
                return false;
            var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
            return line is not null
                && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var mask)
                && (mask & (1UL << 1)) != 0;
        }
    }

    /// <summary>Sends a signal by name ("TERM", "INT", "KILL").</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), "the game did not end: " + Output);
        _process.WaitForExit(); // drains the output
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Collect(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }
}
