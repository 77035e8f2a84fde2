using Engine.Core;

namespace Nolva.Utils;

/// <summary>
/// Makes a phone's status bar transparent over the game. Desktop windows have no status bar, so there it does
/// nothing; the colour conversion is what a phone build hands to its window.
/// </summary>
public sealed class StatusBar : Component
{
    /// <summary>Whether the platform has a status bar to colour.</summary>
    public static bool IsSupported => Application.Platform == "Android";

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!IsSupported)
            return;
        Log.Warning("The status bar colour needs the phone's window, which this build does not have.");
    }

    /// <summary>A colour as one 32-bit ARGB number: alpha in the top byte, then red, green and blue.</summary>
    public static int ColorToARGB(byte r, byte g, byte b, byte a) => (a << 24) | (r << 16) | (g << 8) | b;
}
