namespace Game.Sdk.Attribution;

/// <summary>The store's install-referrer library.</summary>
public interface IInstallReferrerClient
{
    /// <summary>Asks for the referrer; <paramref name="onAnswer"/> may run on another thread, late, or never.</summary>
    void GetInstallReferrer(Action<InstallReferrerDetails> onAnswer);
}
