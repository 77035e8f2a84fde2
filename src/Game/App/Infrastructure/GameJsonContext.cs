using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Content;

namespace Game.App.Infrastructure;

/// <summary>
/// Generated JSON type info for the game's records read at start-up (settings assets, static data, the translation tables, the local SDKs' settings), so start-up does not build their JSON type info by
/// reflection. A type missing here still loads, through reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(Game.Analytics.Statistics.StatisticsSettings))]
[JsonSerializable(typeof(Game.App.Services.CustomFirebaseServices.FirebaseConfig))]
[JsonSerializable(typeof(Game.App.Services.InAppPurchasing.InAppProductStaticData))]
[JsonSerializable(typeof(Game.App.Services.Localization.LocalizationDictionaryData))]
[JsonSerializable(typeof(Game.App.Services.Localization.LocalizationSettings))]
[JsonSerializable(typeof(Game.App.Services.SceneLoader.SceneLoaderSettings))]
[JsonSerializable(typeof(Game.App.Services.Social.SocialSettings))]
[JsonSerializable(typeof(Game.App.Services.StaticData.UISettings))]
[JsonSerializable(typeof(Game.App.Services.StaticData.WindowStaticData))]
[JsonSerializable(typeof(Game.Sdk.Analytics.AnalyticsSdkSettings))]
[JsonSerializable(typeof(Game.Sdk.Attribution.AttributionSdkSettings))]
[JsonSerializable(typeof(Game.Sdk.Firebase.FirebaseSdkSettings))]
[JsonSerializable(typeof(Game.Sdk.Publishing.PublishingSdkSettings))]
[JsonSerializable(typeof(Game.Sdk.Store.StoreCatalogueFile))]
[JsonSerializable(typeof(Game.Sdk.Store.StoreSdkSettings))]
public sealed partial class GameJsonContext : JsonSerializerContext
{
    // Registered when the assembly is first touched: before the first record of it can be read, whoever reads it.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The type info must be in place before any code of this assembly reads a record.")]
    internal static void Register() => Json.AddGenerated(Default);
}
