namespace Game.Sdk.Ads;

/// <summary>
/// The ads SDK as the game calls it. Every callback and event may arrive on a worker thread; hand the work to the
/// main thread before touching game state.
/// </summary>
public interface IAdsSdk
{
    IAdsClock Clock { get; }

    /// <summary>Raised when the application goes to the background or comes back.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs once it is ready to load ads.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Loads an interstitial; the callback receives the ad, or null and an error text.</summary>
    void LoadInterstitial(string adUnitId, Action<IFullScreenAd?, string?> onLoaded);

    /// <summary>Loads a rewarded ad; the callback receives the ad, or null and an error text.</summary>
    void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> onLoaded);

    /// <summary>Loads an app-open ad; the callback receives the ad, or null and an error text.</summary>
    void LoadAppOpen(string adUnitId, Action<IFullScreenAd?, string?> onLoaded);

    /// <summary>Creates a banner view of <paramref name="size"/> (banner or medium rectangle) at <paramref name="position"/>; call LoadAd on it.</summary>
    IBannerView CreateBannerView(string adUnitId, AdFormat size, AdPosition position);
}

/// <summary>A loaded full-screen ad: shown once, then destroyed.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }
    string AdUnitId { get; }

    event Action? Opened;
    event Action? Closed;
    event Action<string>? FailedToShow;
    event Action<AdValue>? Paid;
    event Action? Clicked;

    /// <summary>It is loaded, not shown yet and not destroyed.</summary>
    bool CanShowAd();

    void Show();

    /// <summary>Releases the ad; a shown one leaves the screen without further events.</summary>
    void Destroy();

    /// <summary>The serving network's details, or null.</summary>
    AdResponseInfo? GetResponseInfo();
}

/// <summary>A rewarded ad: its reward comes through the handler given to <see cref="Show(Action{AdReward})"/>.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action<AdReward> onReward);
}

/// <summary>A banner or medium-rectangle view: created once, loaded, shown or hidden, destroyed.</summary>
public interface IBannerView
{
    AdFormat Size { get; }
    AdPosition Position { get; }
    bool IsVisible { get; }

    event Action? Loaded;
    event Action<string>? LoadFailed;
    event Action<AdValue>? Paid;

    void LoadAd();
    void Show();
    void Hide();
    void Destroy();
    AdResponseInfo? GetResponseInfo();
}
