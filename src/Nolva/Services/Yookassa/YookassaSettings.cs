namespace Nolva.Services.Yookassa;

/// <summary>Settings of the YooKassa payments ("Nolva/YookassaSettings"); the account values are configuration.</summary>
public sealed class YookassaSettings : INolvaSettings
{
    public bool Debug;
    public string ServerDomain = string.Empty;
    public bool IsHttps = true;
    public string ShopId = string.Empty;
    public string DeepLink = string.Empty;
    public string SupportChatUrl = string.Empty;
}
