using Nolva.Services.AssetProvider;
using Nolva.Services.Audio;
using Nolva.Services.CountryChecker;
using Nolva.Services.DateTime;
using Nolva.Services.EventBus;
using Nolva.Services.Factory;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.Logger;
using Nolva.Services.Notification;
using Nolva.Services.Numbers;
using Nolva.Services.Preferences;
using Nolva.Services.Quality;
using Nolva.Services.Randomize;
using Nolva.Services.RoutineRunner;
using Nolva.Services.StateMachine;
using Nolva.Services.Vibration;
using Nolva.Services.WebGL;
using Nolva.Services.Yookassa;

namespace Nolva.Infrastructure;

public abstract partial class ProjectBehaviourBase
{
    // The order of this list is the order of every pass over the services.
    private void RegisterNolvaServices()
    {
        if (_settings.Logger) RegisterLoggerService();
        if (_settings.Gaming) RegisterGamingService();
        if (_settings.InAppPurchasing) RegisterInAppPurchasingService();
        if (_settings.Analytics) RegisterAnalyticsService();
        if (_settings.FirebaseApp) RegisterFirebaseAppService();
        if (_settings.FirebaseRemoteConfig) RegisterFirebaseRemoteConfigService();
        if (_settings.AssetProvider) RegisterAssetProviderService();
        if (_settings.Audio) RegisterAudioService();
        if (_settings.RoutineRunner) RegisterRoutineRunnerService();
        if (_settings.CountryChecker) RegisterCountryCheckerService();
        if (_settings.DateTime) RegisterDateTimeService();
        if (_settings.EventBus) RegisterEventBusService();
        if (_settings.Factory) RegisterFactoryService();
        if (_settings.Localization) RegisterLocalizationService();
        if (_settings.Mediation) RegisterMediationService();
        if (_settings.Notification) RegisterNotificationService();
        if (_settings.Numbers) RegisterNumbersService();
        if (_settings.Preferences) RegisterPreferencesService();
        if (_settings.Quality) RegisterQualityService();
        if (_settings.Random) RegisterRandomService();
        if (_settings.SaveLoad) RegisterSaveLoadService();
        if (_settings.SceneLoader) RegisterSceneLoaderService();
        if (_settings.Social) RegisterSocialService();
        if (_settings.StateMachine) RegisterStateMachineService();
        if (_settings.Vibration) RegisterVibrationService();
        if (_settings.WebGL) RegisterWebGLService();
        if (_settings.Yookassa) RegisterYookassaService();
    }

    // Services whose class is not part of the framework build yet, or that need a platform SDK only the game can
    // supply (analytics clients, the Firebase app, the vendor's online services), write the realization error, like
    // the generic ones: a subclass puts its class in place here.
    /// <summary>Registers the analytics service; the framework has no realisation of its own, so a game that flags it overrides this (else one error line).</summary>
    protected virtual void RegisterAnalyticsService() => RealizationMissing("Analytics");

    /// <summary>Registers the framework's asset provider service; override to register another.</summary>
    protected virtual void RegisterAssetProviderService() =>
        RegisterService<IAssetProviderService>(new AssetProviderService());

    /// <summary>Registers the framework's audio service; override to register another.</summary>
    protected virtual void RegisterAudioService() => RegisterService<IAudioService>(new AudioService());

    /// <summary>Registers the framework's routine runner service; override to register another.</summary>
    protected virtual void RegisterRoutineRunnerService() =>
        RegisterService<IRoutineRunnerService>(new RoutineRunnerService(this));

    /// <summary>Registers the framework's country checker service; override to register another.</summary>
    protected virtual void RegisterCountryCheckerService() =>
        RegisterService<ICountryCheckerService>(new CountryCheckerService());

    /// <summary>Registers the framework's event bus service; override to register another.</summary>
    protected virtual void RegisterEventBusService() => RegisterService<IEventBusService>(new EventBusService());

    /// <summary>The framework's clock; a game with a localization service hands it the translation.</summary>
    protected virtual void RegisterDateTimeService() => RegisterService<IDateTimeService>(new DateTimeService());

    /// <summary>Registers the framework's factory service; override to register another.</summary>
    protected virtual void RegisterFactoryService() => RegisterService<IFactoryService>(new FactoryService());

    /// <summary>Registers the Firebase app service; the framework has no realisation of its own, so a game that flags it overrides this (else one error line).</summary>
    protected virtual void RegisterFirebaseAppService() => RealizationMissing("FirebaseApp");

    /// <summary>Generic over the game's config type: a subclass must register it.</summary>
    protected virtual void RegisterFirebaseRemoteConfigService() => RealizationMissing("FirebaseRemoteConfig");

    /// <summary>The framework's service has no store on its own: a game gives it its platform's store.</summary>
    protected virtual void RegisterInAppPurchasingService() =>
        RegisterService<IInAppPurchasingService>(new InAppPurchasingService());

    /// <summary>Registers the localization service; the framework has no realisation of its own, so a game that flags it overrides this (else one error line).</summary>
    protected virtual void RegisterLocalizationService() => RealizationMissing("Localization");

    /// <summary>Registers the mediation service; the framework has no realisation of its own, so a game that flags it overrides this (else one error line).</summary>
    protected virtual void RegisterMediationService() => RealizationMissing("Mediation");

    /// <summary>Registers the framework's notification service; override to register another.</summary>
    protected virtual void RegisterNotificationService() => RegisterService<INotificationService>(new NotificationService());

    /// <summary>Registers the framework's logger service; override to register another.</summary>
    protected virtual void RegisterLoggerService() => RegisterService<ILoggerService>(new LoggerService());

    /// <summary>Registers the framework's numbers service; override to register another.</summary>
    protected virtual void RegisterNumbersService() => RegisterService<INumbersService>(new NumbersService());

    /// <summary>Registers the framework's preferences service; override to register another.</summary>
    protected virtual void RegisterPreferencesService() => RegisterService<IPreferencesService>(new PreferencesService());

    /// <summary>Registers the framework's quality service; override to register another.</summary>
    protected virtual void RegisterQualityService() => RegisterService<IQualityService>(new QualityService());

    /// <summary>Registers the framework's random service; override to register another.</summary>
    protected virtual void RegisterRandomService() => RegisterService<IRandomService>(new RandomService());

    /// <summary>Generic over the game's progress record: a subclass must register <c>SaveLoadService&lt;T&gt;</c>.</summary>
    protected virtual void RegisterSaveLoadService() => RealizationMissing("SaveLoad");

    /// <summary>Registers the scene loader service; the framework has no realisation of its own, so a game that flags it overrides this (else one error line).</summary>
    protected virtual void RegisterSceneLoaderService() => RealizationMissing("SceneLoader");

    /// <summary>Registers the social service; the framework has no realisation of its own, so a game that flags it overrides this (else one error line).</summary>
    protected virtual void RegisterSocialService() => RealizationMissing("Social");

    /// <summary>Registers the framework's state machine service; override to register another.</summary>
    protected virtual void RegisterStateMachineService() => RegisterService<IStateMachineService>(new StateMachineService());

    /// <summary>Registers the framework's vibration service; override to register another.</summary>
    protected virtual void RegisterVibrationService() => RegisterService<IVibrationService>(new VibrationService());

    /// <summary>Registers the gaming service; the framework has no realisation of its own, so a game that flags it overrides this (else one error line).</summary>
    protected virtual void RegisterGamingService() => RealizationMissing("Gaming");

    /// <summary>Registers the framework's web build service; override to register another.</summary>
    protected virtual void RegisterWebGLService() => RegisterService<IWebGLService>(new WebGLService());

    /// <summary>Registers the framework's yookassa service; override to register another.</summary>
    protected virtual void RegisterYookassaService() => RegisterService<IYookassaService>(new YookassaService());
}
