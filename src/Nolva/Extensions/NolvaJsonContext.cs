using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Content;

namespace Nolva.Extensions;

/// <summary>
/// Generated JSON type info for the framework's records read at start-up (the root settings, the services' settings assets, the progress record), so start-up does not build their JSON type info by
/// reflection. A type missing here still loads, through reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(Nolva.Infrastructure.NolvaSettings))]
[JsonSerializable(typeof(Nolva.Services.Analytics.AnalyticsSettings))]
[JsonSerializable(typeof(Nolva.Services.DateTime.DateTimeSettings))]
[JsonSerializable(typeof(Nolva.Services.EventBus.EventBusSettings))]
[JsonSerializable(typeof(Nolva.Services.Factory.FactorySettings))]
[JsonSerializable(typeof(Nolva.Services.FirebaseApp.FirebaseAppSettings))]
[JsonSerializable(typeof(Nolva.Services.InAppPurchasing.InAppPurchasingSettings))]
[JsonSerializable(typeof(Nolva.Services.Logger.LoggerSettings))]
[JsonSerializable(typeof(Nolva.Services.Mediation.MediationSettings))]
[JsonSerializable(typeof(Nolva.Services.Preferences.PreferencesSettings))]
[JsonSerializable(typeof(Nolva.Services.Randomize.RandomSettings))]
[JsonSerializable(typeof(Nolva.Services.RoutineRunner.RoutineRunnerSettings))]
[JsonSerializable(typeof(Nolva.Services.SaveLoad.ProgressData))]
[JsonSerializable(typeof(Nolva.Services.SaveLoad.SaveLoadSettings))]
[JsonSerializable(typeof(Nolva.Services.StateMachine.StateMachineSettings))]
public sealed partial class NolvaJsonContext : JsonSerializerContext
{
    // Registered when the assembly is first touched: before the first record of it can be read, whoever reads it.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The type info must be in place before any code of this assembly reads a record.")]
    internal static void Register() => Json.AddGenerated(Default);
}
