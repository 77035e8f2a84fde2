namespace Game.App.Services.Social;

/// <summary>One social link of the settings.</summary>
public sealed class SocialData
{
    public SocialId SocialId;
    public string Url = "";
}
