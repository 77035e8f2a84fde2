namespace Nolva.Services.Notification;

/// <summary>Local notifications; a platform without them schedules nothing.</summary>
public interface INotificationService : INolvaService
{
    /// <summary>Schedules a notification from its data.</summary>
    void CreateNotification(NotificationData data);

    /// <summary>Schedules a notification in <paramref name="seconds"/>.</summary>
    void CreateNotification(string title, string text, int seconds, string smallIcon, string largeIcon);
}
