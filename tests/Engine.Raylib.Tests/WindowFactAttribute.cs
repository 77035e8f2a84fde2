using Engine.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>A test that opens a real window; reported as skipped, with the reason, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayAvailability.MissingReason() is { } reason)
            Skip = $"Needs a window: {reason}.";
    }
}
