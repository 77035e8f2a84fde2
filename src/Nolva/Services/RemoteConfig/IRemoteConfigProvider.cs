namespace Nolva.Services.RemoteConfig;

/// <summary>A source of remote values; the framework's providers keep their settings and offer no values yet.</summary>
public interface IRemoteConfigProvider
{
    /// <summary>The settings the provider runs with.</summary>
    RemoteConfigSettings Settings { get; }
}
