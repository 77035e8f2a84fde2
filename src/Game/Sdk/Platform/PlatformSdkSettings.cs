namespace Game.Sdk.Platform;

/// <summary>The sections of "settings/sdk" for the smaller platform services.</summary>
public sealed class PlatformSdkSettings
{
    public CountryCheckerSdkSection CountryChecker = new();

    /// <summary>The engine vendor's online services: how their sign-in answers.</summary>
    public SdkAnswerSection Gaming = new();

    public YookassaSdkSection Yookassa = new();
}
