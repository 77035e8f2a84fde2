using Nolva.Services;

namespace Nolva.Infrastructure;

/// <summary>
/// Root settings, loaded from the resource "NolvaSettings": one flag per framework service, the container's
/// Debug switch and the name of the prefab that is the project host.
/// </summary>
public sealed class NolvaSettings : INolvaSettings
{
    public bool Debug;
    public bool ClearEditorConsole;

    /// <summary>Name of the prefab (see <c>Engine.Content.Prefabs</c>) carrying the project host component.</summary>
    public string? ProjectBehaviour;

    public bool RoutineRunner = true;
    public bool EventBus = true;
    public bool Factory = true;
    public bool Logger = true;
    public bool Preferences = true;
    public bool Analytics;
    public bool AssetProvider;
    public bool Audio;
    public bool CountryChecker;
    public bool DateTime;
    public bool FirebaseApp;
    public bool FirebaseRemoteConfig;
    public bool InAppPurchasing;
    public bool Localization;
    public bool Mediation;
    public bool Notification;
    public bool Numbers;
    public bool Quality;
    public bool Random;
    public bool SaveLoad;
    public bool SceneLoader;
    public bool Social;
    public bool StateMachine;
    public bool Gaming;
    public bool Vibration;
    public bool WebGL;
    public bool Yookassa;
}
