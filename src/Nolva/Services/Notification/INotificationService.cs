namespace Nolva.Services.Notification;

/// <summary>Local notifications; a platform without them schedules nothing.</summary>
public interface INotificationService : INolvaService
{
    void CreateNotification(NotificationData data);

    void CreateNotification(string title, string text, int seconds, string smallIcon, string largeIcon);
}
