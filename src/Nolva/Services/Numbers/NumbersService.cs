using System.Globalization;
using Nolva.Extensions;
using Nolva.Services;

namespace Nolva.Services.Numbers;

/// <summary>
/// The framework's short number form. Steps of a thousand are named from the settings' names, then two-letter
/// names (aa … zz); beyond those the exponent is written.
/// </summary>
public sealed class NumbersService : ServiceBase, INumbersService
{
    private readonly string _sourceSettings = "Nolva/NumbersSettings";
    private readonly NumbersSettings _settings;
    private readonly List<string> _names = [];

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public NumbersService()
    {
        _settings = ResourcesExtensions.LoadResources<NumbersSettings>(_sourceSettings) ?? new NumbersSettings();
    }

    internal NumbersService(NumbersSettings settings) => _settings = settings;

    /// <summary>The step names, with the letter pairs after the named ones.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <inheritdoc/>
    public override void Init()
    {
        _names.Clear();
        _names.AddRange(_settings.Names ?? []);
        var alphabet = _settings.Alphabet ?? [];
        foreach (var x in alphabet)
            foreach (var y in alphabet)
                _names.Add(x + y);
        Debug(string.Format(CultureInfo.InvariantCulture, "Format nums list created, '{0}' chars", _names.Count), _settings.Debug);
    }

    /// <inheritdoc/>
    public string GetFormat(double value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!double.IsFinite(value))
            return value.ToString(culture); // no step of a thousand ever ends an infinity

        if (value < 1000)
        {
            var digits = value > 99 ? 0 : value > 9 ? 1 : 2;
            var rounded = Math.Round(value, digits, MidpointRounding.ToEven);
            var pattern = rounded % 1 == 0 ? "{0:N0}" : rounded * 10 % 1 == 0 ? "{0:N1}" : "{0:N2}";
            return string.Format(culture, pattern, rounded);
        }
        var i = 0;
        while (value >= 1000)
        {
            value /= 1000;
            i++;
        }
        return i < _names.Count
            ? string.Format(culture, "{0:N2}{1}", value, _names[i])
            : string.Format(culture, "{0:N2}e{1}", value, 3 * i);
    }
}
