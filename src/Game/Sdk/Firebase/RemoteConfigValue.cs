using System.Globalization;

namespace Game.Sdk.Firebase;

/// <summary>One remote value as its text; <see cref="HasValue"/> is false for a key that was not published.</summary>
public readonly record struct RemoteConfigValue(string? Text)
{
    public static readonly RemoteConfigValue None = new(null);

    public bool HasValue => Text != null;

    /// <summary>The value as a finite number, or null when it is absent or not one.</summary>
    public double? AsNumber() =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) ? number : null;
}
