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
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (InterruptsIgnored)
        {
            // A child keeps the signals its parent ignores, and a test run started in the background of a script
            // ignores SIGINT (the runtime keeps an inherited ignore): the game would never see the interrupt a test
            // sends it. GNU env puts the default action back before the game starts.
            start.FileName = "env";
            start.ArgumentList.Add("--default-signal=HUP,INT");
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(typeof(GameLauncher).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Whether this process ignores SIGINT or SIGHUP, as a job started in the background does.</summary>
    // SigIgn in /proc/<pid>/status is the mask of ignored signals; SIGHUP is bit 0, SIGINT bit 1.
    private static bool InterruptsIgnored => (IgnoredMask("self") & 0b11) != 0;

    private static ulong IgnoredMask(string process)
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            var line = File.ReadLines($"/proc/{process}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
            return line != null && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var mask)
                ? mask
                : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    // Says whether a quit signal never reached the game because it ignores it.
    private string IgnoredSignals() =>
        "ignored signal mask " + IgnoredMask(Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToString("x", System.Globalization.CultureInfo.InvariantCulture);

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

    /// <summary>Sends a signal by name ("TERM", "INT", "KILL").</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.True(kill.ExitCode == 0, $"kill -{name} {Id} failed with status {kill.ExitCode}");
    }

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), "the game did not end (" + IgnoredSignals() + "): " + Output);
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
