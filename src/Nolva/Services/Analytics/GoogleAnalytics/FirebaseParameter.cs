using System.Globalization;

namespace Nolva.Services.Analytics.GoogleAnalytics;

/// <summary>One event parameter: text, 64-bit integer or double, as Firebase takes them.</summary>
public readonly record struct FirebaseParameter(string Name, FirebaseParameterKind Kind, string Text, long Integer, double Floating)
{
    /// <summary>A text parameter (null as empty).</summary>
    public static FirebaseParameter OfText(string name, string? value) =>
        new(name, FirebaseParameterKind.Text, value ?? string.Empty, 0, 0);

    /// <summary>An integer parameter.</summary>
    public static FirebaseParameter OfInteger(string name, long value) =>
        new(name, FirebaseParameterKind.Integer, string.Empty, value, 0);

    /// <summary>A floating-point parameter.</summary>
    public static FirebaseParameter OfFloating(string name, double value) =>
        new(name, FirebaseParameterKind.Floating, string.Empty, 0, value);

    /// <inheritdoc/>
    public override string ToString() => Kind switch
    {
        FirebaseParameterKind.Integer => $"{Name}={Integer.ToString(CultureInfo.InvariantCulture)}",
        FirebaseParameterKind.Floating => $"{Name}={Floating.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}='{Text}'",
    };
}
