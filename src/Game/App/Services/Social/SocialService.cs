using Engine.Core;
using Nolva.Extensions;
using Nolva.Services;
using Nolva.Services.Preferences;

namespace Game.App.Services.Social;

/// <summary>
/// The store page, the feedback mail and the social links, registered by the game's host in the framework's Social
/// place. Addresses come from the settings and go out through <see cref="Application.OpenUrl"/>, which opens http,
/// https and mailto only; when it refuses an address the call answers false with one error line.
/// </summary>
public sealed class SocialService : ServiceBase, ISocialService
{
    private const string RateUsSuffix = "RateUsIsAvailable";

    private readonly SocialSettings _settings;
    private IPreferencesService? _preferences;

    public SocialService()
        : this(ResourcesExtensions.LoadResources<SocialSettings>(SocialSettings.ResourcePath) ?? new SocialSettings())
    {
    }

    public SocialService(SocialSettings settings) => _settings = settings;

    public bool RateUsIsAvailable { get; private set; } = true;

    private string RateUsKey => _settings.PrefsKey + "_" + RateUsSuffix;

    public override void Inject() => _preferences = GetService<IPreferencesService>();

    public override void Init() => RateUsIsAvailable = _preferences?.LoadBool(RateUsKey, true) ?? true;

    public void SetActiveReteUs(bool isActive)
    {
        RateUsIsAvailable = isActive;
        _preferences?.SaveBool(RateUsKey, isActive);
    }

    public bool OpenMail()
    {
        var address = MailAddress(_settings.FeedbackMail, _settings.MailHeader);
        if (!Open(address, "mail"))
            return false;
        Debug("Open mail to: '" + _settings.FeedbackMail + "'", _settings.Debug);
        return true;
    }

    public bool OpenStore()
    {
        if (!Open(_settings.GooglePlayUrl, "google play"))
            return false;
        Debug("Open google play: '" + _settings.GooglePlayUrl + "'", _settings.Debug);
        return true;
    }

    public bool OpenUrlById(SocialId id)
    {
        var entry = _settings.SocialData?.FirstOrDefault(d => d != null && d.SocialId == id);
        if (entry == null)
        {
            Error($"'{id}' link not found", true);
            return false;
        }

        if (!Open(entry.Url, "social url"))
            return false;
        Debug("Open social url: '" + entry.Url + "'", _settings.Debug);
        return true;
    }

    /// <summary>
    /// The mailto address of <paramref name="recipient"/> with <paramref name="subject"/>, every part escaped so a
    /// recipient or subject with '?', '&amp;' or '#' cannot add fields; null when the recipient is not one address.
    /// </summary>
    public static string? MailAddress(string? recipient, string? subject)
    {
        if (string.IsNullOrWhiteSpace(recipient) || !System.Net.Mail.MailAddress.TryCreate(recipient.Trim(), out var parsed) ||
            parsed.Address != recipient.Trim() || !string.IsNullOrEmpty(parsed.DisplayName))
            return null;
        var to = Uri.EscapeDataString(parsed.User) + "@" + Uri.EscapeDataString(parsed.Host);
        return "mailto:" + to + "?subject=" + Uri.EscapeDataString(subject ?? string.Empty);
    }

    private bool Open(string? address, string what)
    {
        if (address != null && Application.OpenUrl(address))
            return true;
        Error("Could not open " + what + ": '" + address.ToSingleLine() + "' was refused", true);
        return false;
    }
}
