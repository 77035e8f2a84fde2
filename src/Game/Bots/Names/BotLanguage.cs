using Game.App.Services.Localization;
using Game.Sdk.Publishing;
using Nolva.Services;

namespace Game.Bots.Names;

/// <summary>The language bot names are given in: the game's chosen language, else the publishing SDK's.</summary>
public static class BotLanguage
{
    public static bool IsRussian() =>
        Service.Container is not null && Service.Get<ILocalizationService>() is { } localization
            ? localization.GetLanguage() == SystemLanguage.Russian
            : PublishingSdk.Language == "ru";
}
