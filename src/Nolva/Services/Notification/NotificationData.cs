namespace Nolva.Services.Notification;

/// <summary>One local notification: localization keys of its texts, its delay and its icons.</summary>
public sealed class NotificationData
{
    /// <summary>Translation key of the title.</summary>
    public string TitleKey = string.Empty;

    /// <summary>Translation key of the text.</summary>
    public string TextKey = string.Empty;

    /// <summary>Seconds from now.</summary>
    public int Seconds;

    /// <summary>The small icon's name.</summary>
    public string SmallIcon = string.Empty;

    /// <summary>The large icon's name.</summary>
    public string LargeIcon = string.Empty;
}
