using Engine.Content;

namespace Game.Monetization.Ads;

/// <summary>"settings/admob": the ad-unit identifiers the AdMob service starts with (the app-open one included) and whether the age question is asked.</summary>
public sealed class AdMobSettings
{
    public const string ResourcePath = "settings/admob";

    public AdUnitSet androidIds = new();
    public AdUnitSet iosIds = new();

    /// <summary>The start-up scene asks the player's age group (once per installation).</summary>
    public bool requireAgeGate;

    /// <summary>The shipped identifiers, or none (with a warning) when the file is missing.</summary>
    public static AdMobSettings Load()
    {
        if (Resources.Load<AdMobSettings>(ResourcePath) is { } settings)
            return settings;
        Engine.Core.Log.Warning("[AdMob] No ad-unit identifiers in 'settings/admob': no ad will be requested");
        return new AdMobSettings();
    }
}
