namespace Nolva.Services.Notification;

/// <summary>Settings of the local notifications ("Nolva/NotificationSettings").</summary>
public sealed class NotificationSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>The notification group's id.</summary>
    public string GroupId = "Main";

    /// <summary>The group's shown name.</summary>
    public string GroupName = "Main Notification";

    /// <summary>The group's description.</summary>
    public string GroupDescription = "Main Description";

    /// <summary>The channel's id.</summary>
    public string ChannelId = "ChannelId";

    /// <summary>The channel's shown name.</summary>
    public string ChannelName = "ChannelName";

    /// <summary>The channel's description.</summary>
    public string ChannelDescription = "ChannelDescription";

    /// <summary>Notifications scheduled at start.</summary>
    public NotificationData[] NotificationData = [];
}
