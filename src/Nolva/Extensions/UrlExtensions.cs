using Engine.Core;

namespace Nolva.Extensions;

/// <summary>Opening addresses and the mail client through the platform.</summary>
public static class UrlExtensions
{
    /// <summary>Asks the platform to open the address (only http, https and mailto are opened); returns whether it did.</summary>
    public static bool OpenURL(string url) => Application.OpenUrl(url);

    /// <summary>Opens the mail client with a new message; false when no address could be opened.</summary>
    public static bool OpenEmailClient(string recipient, string subject, string body) =>
        OpenURL(BuildEmailUrl(recipient, subject, body));

    /// <summary>Percent-encodes every character outside the RFC 3986 unreserved set; null gives "".</summary>
    public static string EscapeDataString(string? url) =>
        string.IsNullOrEmpty(url) ? string.Empty : Uri.EscapeDataString(url);

    internal static string BuildEmailUrl(string recipient, string subject, string body) =>
        "mailto:" + recipient + "?subject=" + EscapeDataString(subject) + "&body=" + EscapeDataString(body);
}
