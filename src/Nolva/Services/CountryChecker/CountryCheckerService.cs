using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Web;
using Nolva.Extensions;

namespace Nolva.Services.CountryChecker;

/// <summary>
/// Looks the player's country up once, in the set-up pass. No answer within the time limit, a connection or HTTP
/// error, or an answer without a country code leaves the country unknown with one error line; the start goes on.
/// </summary>
public sealed class CountryCheckerService : ServiceBase, ICountryCheckerService
{
    private const string FetchError = "Error fetching location data: ";

    private readonly string _sourceSettings = "Nolva/CountryCheckerSettings";
    private readonly CountryCheckerSettings _settings;
    private string? _country;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public CountryCheckerService()
    {
        _settings = ResourcesExtensions.LoadResources<CountryCheckerSettings>(_sourceSettings) ?? new CountryCheckerSettings();
    }

    /// <summary>With settings the caller prepared (the game puts the configured lookup address in a copy).</summary>
    public CountryCheckerService(CountryCheckerSettings settings) => _settings = settings;

    /// <summary>The country code the lookup answered, or null.</summary>
    public string? Country => _country;

    /// <inheritdoc/>
    public bool IsTargetMatch() => IsListMatch(_settings.Target);

    /// <inheritdoc/>
    public bool IsListMatch(string[]? targetList) =>
        _country != null && targetList != null && targetList.Contains(_country, StringComparer.OrdinalIgnoreCase);

    /// <inheritdoc/>
    public override async Task InitAsync()
    {
        var cancel = new CancellationTokenSource();
        var request = WebRequest.GetAsync(_settings.URL, cancel.Token);
        if (!await RealTimeWait.WithinAsync(request, _settings.TimeoutSeconds))
        {
            // Cancelling lets the connection go; off the main thread, since closing a socket may take a while.
            _ = Task.Run(() =>
            {
                cancel.Cancel();
                cancel.Dispose();
            });
            Error(FetchError + "no answer within " + _settings.TimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s", true);
            return;
        }

        cancel.Dispose();
        var response = await request;
        if (!response.IsSuccess)
        {
            Error(FetchError + response.Error.ToSingleLine(), true);
            return;
        }

        var country = ReadCountry(response.Text);
        if (country == null)
        {
            Error(FetchError + "the answer carries no country code", true);
            return;
        }

        _country = country;
        Debug("User Country: '" + country + "'", _settings.Debug);
    }

    // Only a short run of letters counts as a code, so an odd answer cannot put arbitrary text in a log line.
    private static string? ReadCountry(string json)
    {
        if (!Json.TryDeserialize<LocationData>(json, out var data))
            return null;
        var country = data?.country?.Trim();
        return country is { Length: >= 2 and <= 3 } && country.All(char.IsAsciiLetter) ? country.ToUpperInvariant() : null;
    }
}
