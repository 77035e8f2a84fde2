using Engine.Core;
using Nolva.Extensions;
using Nolva.Services;
using Nolva.Services.Preferences;

namespace Game.App.Services.Social;

/// <summary>
/// Seam: the small social-links service the rate-us windows need, registered by the game's host in the
/// framework's Social place. The platform-services work owns this service and may move it into the framework;
/// its contract is <see cref="ISocialService"/>. Addresses come from the settings and go out through
/// <see cref="Application.OpenUrl"/>, which opens http, https and mailto only.
/// </summary>
public sealed class SocialService : ServiceBase, ISocialService
{
    private const string RateUsSuffix = "RateUsIsAvailable";

    private readonly SocialSettings _settings;
    private IPreferencesService? _preferences;

    public SocialService()
    {
        _settings = ResourcesExtensions.LoadResources<SocialSettings>(SocialSettings.ResourcePath) ?? new SocialSettings();
    }

    public bool RateUsIsAvailable { get; private set; } = true;

    private string RateUsKey => _settings.PrefsKey + "_" + RateUsSuffix;

    public override void Inject() => _preferences = GetService<IPreferencesService>();

    public override void Init() => RateUsIsAvailable = _preferences?.LoadBool(RateUsKey, true) ?? true;

    public void SetActiveReteUs(bool isActive)
    {
        RateUsIsAvailable = isActive;
        _preferences?.SaveBool(RateUsKey, isActive);
    }

    public void OpenMail()
    {
        // The subject is escaped so a header text with '&' or '?' cannot add fields to the address.
        var address = "mailto:" + _settings.FeedbackMail + "?subject=" + Uri.EscapeDataString(_settings.MailHeader);
        Application.OpenUrl(address);
        Debug("Open mail to: '" + _settings.FeedbackMail + "'", _settings.Debug);
    }

    public void OpenStore()
    {
        Application.OpenUrl(_settings.GooglePlayUrl);
        Debug("Open google play: '" + _settings.GooglePlayUrl + "'", _settings.Debug);
    }

    public void OpenUrlById(SocialId id)
    {
        var entry = _settings.SocialData.FirstOrDefault(d => d.SocialId == id);
        if (entry == null)
        {
            Error($"'{id}' link not found", true);
            return;
        }

        Application.OpenUrl(entry.Url);
        Debug("Open social url: '" + entry.Url + "'", _settings.Debug);
    }
}
