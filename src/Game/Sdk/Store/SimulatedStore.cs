using System.Collections;
using Engine.Content;
using Engine.Core;
using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>
/// This machine's store purchasing library. It starts after a delay (and can be told to fail or never answer),
/// takes product metadata from its catalogue file, asks the player in a dialog drawn in the window, issues
/// transactions with signed receipts from a worker thread, keeps the account's receipts in the data directory
/// and delivers unfinished transactions again on the next start. Every callback reaches the game on the main
/// thread.
/// </summary>
public sealed class SimulatedStore : IPurchasingStore
{
    public const string StoreName = "SimulatedStore";

    private readonly StoreSdkSection _settings;
    private int _starts;

    public SimulatedStore(StoreSdkSection settings, string dataDirectory)
    {
        _settings = settings;
        Signer = new ReceiptSigner(settings.ReceiptKey ?? "");
        Vault = new ReceiptVault(dataDirectory);
    }

    public string Name => StoreName;

    public ReceiptSigner Signer { get; }

    public ReceiptVault Vault { get; }

    /// <summary>Opens the purchase dialog; the window's overlay by default.</summary>
    public IPurchaseDialogPresenter Dialogs { get; set; } = new PurchaseDialogPresenter();

    /// <summary>The store with the "Store" section of "settings/sdk", keeping its receipts under <paramref name="dataDirectory"/>.</summary>
    public static SimulatedStore FromSettings(string? dataDirectory = null)
    {
        var settings = Resources.Load<StoreSdkSettings>(StoreSdkSettings.ResourcePath)?.Store;
        if (settings == null)
        {
            Log.Warning($"'{StoreSdkSettings.ResourcePath}' has no store section: the store has no receipt key and cannot start");
            settings = new StoreSdkSection();
        }

        return new SimulatedStore(settings, dataDirectory ?? Application.DataPath);
    }

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        _starts++;
        var fails = _settings.FailedInitializations < 0 || _starts <= _settings.FailedInitializations;
        SimulatedStoreDriver.Ensure().StartRoutine(Start(listener, configuration, fails));
    }

    private IEnumerator Start(IStoreListener listener, StoreConfiguration configuration, bool fails)
    {
        yield return new WaitRealSeconds(Math.Max(0f, _settings.InitializeDelaySeconds));
        if (_settings.NeverAnswer)
            yield break;
        if (fails)
        {
            var reason = Enum.TryParse<InitializationFailureReason>(_settings.InitializationFailure, out var named)
                ? named
                : InitializationFailureReason.PurchasingUnavailable;
            listener.OnInitializeFailed(reason, "the store was set to fail this start");
            yield break;
        }

        if (!Signer.HasKey)
        {
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "the store has no receipt key in its settings");
            yield break;
        }

        var metadata = StoreCatalogue.Load(_settings.CataloguePath, out var problem);
        if (metadata == null)
        {
            listener.OnInitializeFailed(InitializationFailureReason.CatalogueInvalid, problem);
            yield break;
        }

        var controller = new StoreController(this, listener, configuration, metadata);
        if (controller.Products.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, null);
            yield break;
        }

        listener.OnInitialized(controller, controller);
        controller.DeliverUnfinished();
    }
}
