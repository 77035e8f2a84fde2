using System.Globalization;
using Engine.Core;

namespace Nolva.Infrastructure;

/// <summary>The framework's line for an operation that the running platform does not offer.</summary>
public static class PlatformSupport
{
    /// <summary>"'{platform}' is not supported in '{className}'".</summary>
    public static string NotSupported(string className) =>
        string.Format(CultureInfo.InvariantCulture, "'{0}' is not supported in '{1}'", Application.Platform, className);
}
