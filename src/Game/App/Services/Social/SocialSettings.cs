using Nolva.Services;

namespace Game.App.Services.Social;

/// <summary>Settings of the social links ("Nolva/SocialSettings"): every address lives here, none in code.</summary>
public sealed class SocialSettings : ServiceSettingsBase
{
    public const string ResourcePath = "Nolva/SocialSettings";

    public bool Debug;
    public string FeedbackMail = "";
    public string MailHeader = "Game Name Feedback";
    public string GooglePlayUrl = "";
    public string AppStoreUrl = "";
    public SocialData[] SocialData = [];

    public SocialSettings() => PrefsKey = "SocialSettings";
}
