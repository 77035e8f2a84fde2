namespace Nolva.Services.CountryChecker;

/// <summary>The part of the lookup's answer that is read.</summary>
public sealed class LocationData
{
    /// <summary>A country code such as "RU".</summary>
    public string? country;
}
