using Nolva.Infrastructure;

namespace Nolva.Services.Logger;

/// <summary>Settings of the logger service ("Nolva/LoggerSettings").</summary>
public sealed class LoggerSettings : INolvaSettings
{
    /// <summary>Switches the engine's whole log output on or off when the logger initializes.</summary>
    public bool EngineLoggerEnabled = true;

    /// <summary>Puts the date in front of each line.</summary>
    public bool Date;

    /// <summary>Puts the time in front of each line.</summary>
    public bool Time = true;

    /// <summary>Adds milliseconds to the time stamp; ignored while <see cref="Time"/> is off.</summary>
    public bool Millisecond = true;

    /// <summary>Colour of information lines.</summary>
    public NolvaColor Info = new(1f, 0.9f, 0.01f, 1f);

    /// <summary>Colour of verbose lines.</summary>
    public NolvaColor Verbose = new(0f, 1f, 1f, 1f);

    /// <summary>Colour of debug lines.</summary>
    public NolvaColor Debug = new(1f, 0f, 1f, 1f);

    /// <summary>Colour of warnings.</summary>
    public NolvaColor Warning = new(1f, 0.75f, 0.025f, 1f);

    /// <summary>Colour of errors.</summary>
    public NolvaColor Error = new(1f, 0.35f, 0.35f, 1f);

    /// <summary>Colour of critical errors.</summary>
    public NolvaColor Critical = new(1f, 0f, 0f, 1f);
}
