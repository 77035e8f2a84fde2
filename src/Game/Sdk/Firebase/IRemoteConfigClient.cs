namespace Game.Sdk.Firebase;

/// <summary>The Firebase SDK's Remote Config instance: fetch, activate, then read the active values.</summary>
public interface IRemoteConfigClient
{
    /// <summary>Fetches the published values, from the server when the cache is older than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; true when they changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value under <paramref name="key"/>; <see cref="RemoteConfigValue.None"/> when there is none.</summary>
    RemoteConfigValue GetValue(string key);
}
