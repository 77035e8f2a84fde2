using Nolva.Extensions;
using Nolva.Infrastructure;

namespace Nolva.Services.Notification;

/// <summary>Local notifications. A desktop has no notification channel of ours: every call only says so.</summary>
public sealed class NotificationService : ServiceBase, INotificationService
{
    private readonly string _sourceSettings = "Nolva/NotificationSettings";
    private readonly NotificationSettings _settings;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public NotificationService()
    {
        _settings = ResourcesExtensions.LoadResources<NotificationSettings>(_sourceSettings) ?? new NotificationSettings();
    }

    /// <inheritdoc/>
    public void CreateNotification(NotificationData data) => NotSupported();

    /// <inheritdoc/>
    public void CreateNotification(string title, string text, int seconds, string smallIcon, string largeIcon) => NotSupported();

    private void NotSupported() => Debug(PlatformSupport.NotSupported(nameof(NotificationService)), _settings.Debug);
}
