namespace Nolva.Services.RemoteConfig;

/// <summary>A source of remote values; the framework's providers keep their settings and offer no values yet.</summary>
public interface IRemoteConfigProvider
{
    RemoteConfigSettings Settings { get; }
}
