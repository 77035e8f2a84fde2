using Nolva.Services;

namespace Nolva.Infrastructure;

/// <summary>
/// Root settings, loaded from the resource "NolvaSettings": one flag per framework service, the container's
/// Debug switch and the name of the prefab that is the project host.
/// </summary>
public sealed class NolvaSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>Clears the editor console on start (an editor setting; nothing reads it at run time).</summary>
    public bool ClearEditorConsole;

    /// <summary>Name of the prefab (see <c>Engine.Content.Prefabs</c>) carrying the project host component.</summary>
    public string? ProjectBehaviour;

    /// <summary>Registers the routine runner service.</summary>
    public bool RoutineRunner = true;

    /// <summary>Registers the event bus service.</summary>
    public bool EventBus = true;

    /// <summary>Registers the factory service.</summary>
    public bool Factory = true;

    /// <summary>Registers the logger service.</summary>
    public bool Logger = true;

    /// <summary>Registers the preferences service.</summary>
    public bool Preferences = true;

    /// <summary>Registers the analytics service.</summary>
    public bool Analytics;

    /// <summary>Registers the asset provider service.</summary>
    public bool AssetProvider;

    /// <summary>Registers the audio service.</summary>
    public bool Audio;

    /// <summary>Registers the country checker service.</summary>
    public bool CountryChecker;

    /// <summary>Registers the date-time service.</summary>
    public bool DateTime;

    /// <summary>Registers the Firebase app service.</summary>
    public bool FirebaseApp;

    /// <summary>Registers the Firebase remote configuration service.</summary>
    public bool FirebaseRemoteConfig;

    /// <summary>Registers the in-app purchasing service.</summary>
    public bool InAppPurchasing;

    /// <summary>Registers the localization service.</summary>
    public bool Localization;

    /// <summary>Registers the mediation (advertising) service.</summary>
    public bool Mediation;

    /// <summary>Registers the notification service.</summary>
    public bool Notification;

    /// <summary>Registers the numbers service.</summary>
    public bool Numbers;

    /// <summary>Registers the quality service.</summary>
    public bool Quality;

    /// <summary>Registers the random service.</summary>
    public bool Random;

    /// <summary>Registers the save/load service.</summary>
    public bool SaveLoad;

    /// <summary>Registers the scene loader service.</summary>
    public bool SceneLoader;

    /// <summary>Registers the social service.</summary>
    public bool Social;

    /// <summary>Registers the state machine service.</summary>
    public bool StateMachine;

    /// <summary>Registers the gaming services service.</summary>
    public bool Gaming;

    /// <summary>Registers the vibration service.</summary>
    public bool Vibration;

    /// <summary>Registers the web build service.</summary>
    public bool WebGL;

    /// <summary>Registers the Yookassa payment service.</summary>
    public bool Yookassa;
}
