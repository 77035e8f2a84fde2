namespace Nolva.Services.RemoteConfig;

/// <summary>The framework's general remote configuration; the game's ad pacing does not depend on it.</summary>
public interface IRemoteConfigService : INolvaService
{
    /// <summary>The provider the settings chose; null before initialization.</summary>
    IRemoteConfigProvider? Provider { get; }
}
