using Nolva.Services.FirebaseApp;

namespace Game.Sdk.Firebase;

/// <summary>The "FirebaseApp" section of "settings/sdk": the dependency check's answer.</summary>
public sealed class FirebaseAppSdkSection : SdkAnswerSection
{
    /// <summary>A <see cref="FirebaseDependencyStatus"/> name.</summary>
    public string DependencyStatus = nameof(FirebaseDependencyStatus.Available);
}
