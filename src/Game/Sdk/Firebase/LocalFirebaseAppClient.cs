/*
 * Answers the dependency check from the settings section: it waits as the section configures, then
 * turns the configured text into a status, falling back to UnavailableOther with a warning.
 */
using Engine.Core;
using Nolva.Services.FirebaseApp;

namespace Game.Sdk.Firebase;

/// <summary>The Firebase app of this machine: the dependency check answers what the settings say.</summary>
public sealed class LocalFirebaseAppClient(FirebaseAppSdkSection section) : IFirebaseAppClient
{
    public FirebaseSdkLogLevel LogLevel { get; set; } = FirebaseSdkLogLevel.Info;

    public FirebaseAppInstance DefaultInstance { get; } = new(FirebaseAppInstance.DefaultName);

    public async Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync()
    {
        await SdkAnswer.WaitAsync(section);
        // TryParse also accepts numeric text, so "999" would parse; IsDefined rejects numbers that
        // match no member. Names are case-sensitive.
        if (Enum.TryParse<FirebaseDependencyStatus>(section.DependencyStatus, out var status) && Enum.IsDefined(status))
            return status;
        Log.Warning($"settings/sdk FirebaseApp.DependencyStatus '{section.DependencyStatus}' is no status: answering {FirebaseDependencyStatus.UnavailableOther}");
        return FirebaseDependencyStatus.UnavailableOther;
    }
}
