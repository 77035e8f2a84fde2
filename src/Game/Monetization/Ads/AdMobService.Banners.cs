using Game.App.Infrastructure;
using Game.Sdk.Ads;

namespace Game.Monetization.Ads;

public sealed partial class AdMobService
{
    private bool _bannerWasVisible;
    private bool _mrecWasVisible;

    /// <summary>Shows the banner, creating and loading its view at <paramref name="pos"/> first; an existing view keeps its position.</summary>
    public void ShowBanner(AdPosition pos)
    {
        if (string.IsNullOrEmpty(androidIds.banner))
            return;
        if (bannerView == null)
        {
            bannerView = CreateView(androidIds.banner, AdFormat.Banner, pos, "banner", "[AdMob] BannerView created",
                "[AdMob] Banner loaded", "[AdMob] Banner load failed: ");
        }

        bannerView.Show();
    }

    /// <summary>Shows the medium rectangle, creating and loading its view at <paramref name="pos"/> first.</summary>
    public void ShowMREC(AdPosition pos)
    {
        if (string.IsNullOrEmpty(androidIds.mrec))
            return;
        if (mrecView == null)
        {
            mrecView = CreateView(androidIds.mrec, AdFormat.MediumRectangle, pos, "mrec", "[AdMob] MREC created",
                "[AdMob] MREC loaded", "[AdMob] MREC load failed: ");
        }

        mrecView.Show();
    }

    public void HideBanner() => bannerView?.Hide();

    public void HideMREC() => mrecView?.Hide();

    public void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void DestroyMREC()
    {
        mrecView?.Destroy();
        mrecView = null;
    }

    private IBannerView CreateView(string adUnitId, AdFormat size, AdPosition pos, string format, string created, string loaded, string failed)
    {
        var view = Sdk.CreateBannerView(adUnitId, size, pos);
        Info(created, true);
        view.Loaded += () => UThread.Post(() => Info(loaded, true));
        view.LoadFailed += message => UThread.Post(() => Error(failed + message, true));
        view.Paid += value => UThread.Post(() => OnPaid(format, adUnitId, AdapterName(view.GetResponseInfo), value));
        view.LoadAd();
        return view;
    }

    /// <summary>Going to the background hides both views and remembers which were up.</summary>
    private void HideViewsForBackground()
    {
        _bannerWasVisible |= bannerView is { IsVisible: true };
        _mrecWasVisible |= mrecView is { IsVisible: true };
        bannerView?.Hide();
        mrecView?.Hide();
    }

    /// <summary>Coming back shows again the views that were up when the game left.</summary>
    private void RestoreViewsAfterBackground()
    {
        if (_bannerWasVisible)
            bannerView?.Show();
        if (_mrecWasVisible)
            mrecView?.Show();
        _bannerWasVisible = _mrecWasVisible = false;
    }
}
