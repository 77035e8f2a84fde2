using Engine.Core;
using Nolva.Infrastructure;

namespace Nolva.Services.Logger;

/// <summary>Static logger of the bootstrap, for the time before any service exists.</summary>
public static class NolvaLogger
{
    /// <summary>Writes a tagged debug line.</summary>
    public static void Debug(string log) => Log.Info(Format(log));

    /// <summary>Writes a tagged warning.</summary>
    public static void Warning(string log) => Log.Warning(Format(log));

    /// <summary>Writes a tagged error.</summary>
    public static void Error(string log) => Log.Error(Format(log));

    internal static string Format(string log) =>
        "[<color=#" + NolvaConstants.LogColor.ToHexRgb() + ">Nolva</color>] " + log;
}
