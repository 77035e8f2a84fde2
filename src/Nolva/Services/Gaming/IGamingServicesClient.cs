namespace Nolva.Services.Gaming;

/// <summary>The engine vendor's online services, supplied by the platform.</summary>
public interface IGamingServicesClient
{
    /// <summary>Signs in to <paramref name="environmentName"/>; may be slow, fail or never answer.</summary>
    Task InitializeAsync(string environmentName);
}
