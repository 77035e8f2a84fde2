namespace Nolva.Services.Yookassa;

/// <summary>Settings of the YooKassa payments ("Nolva/YookassaSettings"); the account values are configuration.</summary>
public sealed class YookassaSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>The payment server's domain.</summary>
    public string ServerDomain = string.Empty;

    /// <summary>The server is reached over HTTPS.</summary>
    public bool IsHttps = true;

    /// <summary>The shop's id.</summary>
    public string ShopId = string.Empty;

    /// <summary>The address the payment page returns to.</summary>
    public string DeepLink = string.Empty;

    /// <summary>The support chat's address.</summary>
    public string SupportChatUrl = string.Empty;
}
