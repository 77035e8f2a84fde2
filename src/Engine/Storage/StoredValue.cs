namespace Engine.Storage;

/// <summary>The types a key-value store keeps.</summary>
public enum StoredKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,

    /// <summary>A single-precision number.</summary>
    Float,

    /// <summary>Text.</summary>
    String,

    /// <summary>True or false.</summary>
    Bool,
}

/// <summary>One stored value with its kind; a read of another kind sees the default.</summary>
public readonly record struct StoredValue(StoredKind Kind, long Integer, double Real, string? Text)
{
    /// <summary>An integer value.</summary>
    public static StoredValue FromInt(int value) => new(StoredKind.Int, value, 0, null);

    /// <summary>A float value.</summary>
    public static StoredValue FromFloat(float value) => new(StoredKind.Float, 0, value, null);

    /// <summary>A text value.</summary>
    public static StoredValue FromString(string value) => new(StoredKind.String, 0, 0, value);

    /// <summary>A bool value.</summary>
    public static StoredValue FromBool(bool value) => new(StoredKind.Bool, value ? 1 : 0, 0, null);

    /// <summary>The value as plain JSON-friendly object (for reports).</summary>
    public object? Boxed => Kind switch
    {
        StoredKind.Int => (int)Integer,
        StoredKind.Float => (float)Real,
        StoredKind.Bool => Integer != 0,
        _ => Text,
    };
}
