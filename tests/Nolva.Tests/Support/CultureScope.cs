/*
 * Field initializers save both current cultures before the constructor body replaces them, and
 * Dispose puts them back, so it belongs in the same execution flow that created the scope,
 * typically through a using statement.
 */
using System.Globalization;

namespace Nolva.Tests.Support;

/// <summary>Runs a test body under another current culture.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
