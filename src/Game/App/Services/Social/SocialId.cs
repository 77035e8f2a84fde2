namespace Game.App.Services.Social;

/// <summary>Where a social link points.</summary>
public enum SocialId
{
    GooglePlay = 1,
    AppStore = 2,
    YouTube = 10,
    Telegram = 11,
    TikTok = 12,
    Vk = 13,
    Instagram = 14,
    Discord = 15,
}
