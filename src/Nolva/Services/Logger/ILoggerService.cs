namespace Nolva.Services.Logger;

/// <summary>
/// Writes one stamped line per call. Has no switch of its own: whether a line is written is decided by the
/// caller's flag in the NetNolva/MonoNolva operations.
/// </summary>
public interface ILoggerService : INolvaService
{
    void Info(object? msg);

    void Verbose(object? msg);

    void Debug(object? msg);

    void Warning(object? msg);

    void Error(object? msg);

    void Critical(object? msg);
}
