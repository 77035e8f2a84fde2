namespace Nolva.Services.Analytics.GoogleAnalytics;

/// <summary>The kind of value a Firebase parameter holds.</summary>
public enum FirebaseParameterKind
{
    /// <summary>Text.</summary>
    Text,

    /// <summary>A 64-bit integer.</summary>
    Integer,

    /// <summary>A double-precision number.</summary>
    Floating,
}
