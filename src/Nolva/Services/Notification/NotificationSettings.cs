namespace Nolva.Services.Notification;

/// <summary>Settings of the local notifications ("Nolva/NotificationSettings").</summary>
public sealed class NotificationSettings : INolvaSettings
{
    public bool Debug;
    public string GroupId = "Main";
    public string GroupName = "Main Notification";
    public string GroupDescription = "Main Description";
    public string ChannelId = "ChannelId";
    public string ChannelName = "ChannelName";
    public string ChannelDescription = "ChannelDescription";
    public NotificationData[] NotificationData = [];
}
