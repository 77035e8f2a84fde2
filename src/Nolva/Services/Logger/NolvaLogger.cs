using Engine.Core;
using Nolva.Infrastructure;

namespace Nolva.Services.Logger;

/// <summary>Static logger of the bootstrap, for the time before any service exists.</summary>
public static class NolvaLogger
{
    public static void Debug(string log) => Log.Info(Format(log));

    public static void Warning(string log) => Log.Warning(Format(log));

    public static void Error(string log) => Log.Error(Format(log));

    internal static string Format(string log) =>
        "[<color=#" + NolvaConstants.LogColor.ToHexRgb() + ">Nolva</color>] " + log;
}
