/*
 * Supplies the game's implementations for the framework's service slots, then starts the state
 * machine in its loading state. Each Register override builds one service and registers it under
 * its interface, so callers look it up without knowing the concrete class. The Firebase app client
 * is the state the overrides share: the app service and the remote configuration service both
 * receive it. PostAwake looks the state machine up among the registered services, adds the states
 * and enters LoadState, so the state machine service must be registered before it runs.
 */
using Game.Analytics.Statistics;
using Game.App.Services.CustomFirebaseServices;
using Game.App.Services.InAppPurchasing;
using Game.App.Services.Localization;
using Game.App.Services.Mediation;
using Game.App.Services.SceneLoader;
using Game.App.Services.Social;
using Game.App.Services.StateMachine;
using Game.App.Services.StaticData;
using Game.App.Services.UI;
using Game.Climb.Settings;
using Game.Sdk.Analytics;
using Game.Sdk.Firebase;
using Game.Sdk.Platform;
using Game.Sdk.Store;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;
using Nolva.Services.CountryChecker;
using Nolva.Services.DateTime;
using Nolva.Services.FirebaseApp;
using Nolva.Services.Gaming;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;
using Nolva.Services.SaveLoad;
using Nolva.Services.StateMachine;
using Nolva.Services.Yookassa;

namespace Game.App.Infrastructure;

/// <summary>The game's project host: its own services in the framework's places, then the loading state.</summary>
public class ProjectBehaviour : ProjectBehaviourBase
{
    /// <summary>Prefab name of the host template (the root settings name it).</summary>
    public const string TemplateName = "ProjectBehaviour";

    /// <summary>
    /// Stays null until FirebaseApp is first read, then keeps that client, so whichever service is
    /// built first creates it and the other reuses it.
    /// </summary>
    private LocalFirebaseAppClient? _firebaseApp;

    // One Firebase app for the framework's start of it and the game's remote configuration.
    private LocalFirebaseAppClient FirebaseApp => _firebaseApp ??= LocalFirebase.CreateApp(LocalFirebase.LoadSettings());

    protected override void RegisterInAppPurchasingService()
    {
        var store = SimulatedStore.FromSettings();
        // The signer is taken from the same store instance the service works with; a second
        // FromSettings call here could pair it with a different one.
        var service = new CustomInAppPurchasingService(store, store.Signer);
        // Grants are attached before registration, so code that looks the service up already finds
        // them in place.
        StoreGrants.AddTo(service);
        RegisterService<IInAppPurchasingService>(service);
    }

    protected override void RegisterFirebaseAppService() => RegisterService<IFirebaseAppService>(new FirebaseAppService(FirebaseApp));

    protected override void RegisterGamingService() =>
        RegisterService<IGamingService>(new GamingService(new LocalGamingServicesClient(LocalPlatformServices.LoadSettings().Gaming)));

    protected override void RegisterCountryCheckerService() =>
        RegisterService<ICountryCheckerService>(new CountryCheckerService(LocalPlatformServices.CountryChecker(LocalPlatformServices.LoadSettings())));

    protected override void RegisterYookassaService() =>
        RegisterService<IYookassaService>(new YookassaService(LocalPlatformServices.Yookassa(LocalPlatformServices.LoadSettings())));

    protected override void RegisterAnalyticsService() => RegisterService<IAnalyticsService>(LocalAnalytics.CreateService());

    protected override void RegisterMediationService() => RegisterService<IMediationService>(new CustomMediationService());

    /// <summary>
    /// ProgressData is part of the service type: a lookup of ISaveLoadService with another type
    /// argument asks for a different service.
    /// </summary>
    protected override void RegisterSaveLoadService() =>
        RegisterService<ISaveLoadService<ProgressData>>(new SaveLoadService<ProgressData>());

    protected override void RegisterSceneLoaderService() => RegisterService<ISceneLoaderService>(new SceneLoaderService());

    protected override void RegisterLocalizationService() => RegisterService<ILocalizationService>(new LocalizationService());

    // Looked up at call time: the date-time service is registered before localization in the fixed order.
    protected override void RegisterDateTimeService() =>
        RegisterService<IDateTimeService>(new DateTimeService(key => LocalizationExtensions.GetLocalizationService()?.GetTranslation(key)));

    protected override void RegisterSocialService() => RegisterService<ISocialService>(new SocialService());

    protected override void RegisterGameServices()
    {
        RegisterService<IStaticDataService>(new StaticDataService());
        RegisterService<IUIService>(new UIService());
        RegisterService<IStatisticsService>(new StatisticsService());
        RegisterService<IPlayerSettingsService>(new PlayerSettingsService());
        // The type argument is inferred from the factory's return type, so the service is
        // registered as ICustomFirebaseService even when an override returns a subclass.
        RegisterService(CreateCustomFirebaseService());
    }

    /// <summary>The remote configuration's service; registered last among the game's services.</summary>
    protected virtual ICustomFirebaseService CreateCustomFirebaseService() =>
        new CustomFirebaseService(FirebaseApp, LocalFirebase.CreateRemoteConfig(LocalFirebase.LoadSettings()));

    protected override void PostAwake()
    {
        var stateMachine = GetService<IStateMachineService>();
        // Without a state machine nothing is added or entered, so the game does not reach
        // LoadState from here.
        if (stateMachine == null)
            return;
        // States go in before Enter, which needs LoadState to be present already.
        RegisterStates(stateMachine);
        stateMachine.Enter<LoadState>();
    }

    /// <summary>
    /// An override that replaces this list must still add LoadState, because PostAwake enters it
    /// right afterwards.
    /// </summary>
    protected virtual void RegisterStates(IStateMachineService stateMachine)
    {
        // The key is the state's own class, the same type that Enter<LoadState> names.
        stateMachine.AddState(typeof(LoadState), new LoadState());
        stateMachine.AddState(typeof(GameState), new GameState());
    }
}
