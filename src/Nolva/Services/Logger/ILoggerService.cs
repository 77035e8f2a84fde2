namespace Nolva.Services.Logger;

/// <summary>
/// Writes one stamped line per call. Has no switch of its own: whether a line is written is decided by the
/// caller's flag in the NetNolva/MonoNolva operations.
/// </summary>
public interface ILoggerService : INolvaService
{
    /// <summary>Writes an information line.</summary>
    void Info(object? msg);

    /// <summary>Writes a verbose line.</summary>
    void Verbose(object? msg);

    /// <summary>Writes a debug line.</summary>
    void Debug(object? msg);

    /// <summary>Writes a warning.</summary>
    void Warning(object? msg);

    /// <summary>Writes an error.</summary>
    void Error(object? msg);

    /// <summary>Writes a critical error.</summary>
    void Critical(object? msg);
}
