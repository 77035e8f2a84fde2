namespace Nolva.Services.Notification;

/// <summary>One local notification: localization keys of its texts, its delay and its icons.</summary>
public sealed class NotificationData
{
    public string TitleKey = string.Empty;
    public string TextKey = string.Empty;
    public int Seconds;
    public string SmallIcon = string.Empty;
    public string LargeIcon = string.Empty;
}
