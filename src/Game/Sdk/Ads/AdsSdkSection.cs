namespace Game.Sdk.Ads;

/// <summary>
/// The "Ads" section of "settings/sdk": how the local ads SDK behaves, including the faults testers can switch on.
/// Every value is read when it is needed, so a change made while the game runs takes effect at the next call.
/// </summary>
public sealed class AdsSdkSection
{
    /// <summary>Real seconds from the initialise call to its completion callback.</summary>
    public float InitializeDelaySeconds = 0.5f;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadLatencySeconds = 1f;

    /// <summary>The first this many loads of each format fail ("No fill").</summary>
    public int LoadFailures;

    /// <summary>Chance (0 to 1) that any later load fails.</summary>
    public float LoadFailureChance;

    /// <summary>The first this many shows of full-screen ads fail to show.</summary>
    public int ShowFailures;

    /// <summary>Chance (0 to 1) that any later show fails.</summary>
    public float ShowFailureChance;

    /// <summary>An opened full-screen ad never closes and offers no close button (only the game's watchdog ends it).</summary>
    public bool NeverCloses;

    /// <summary>A watched rewarded ad reports its reward just after the close instead of before it.</summary>
    public bool RewardAfterClose;

    /// <summary>Real seconds between the close and a reward reported after it.</summary>
    public float LateRewardDelaySeconds = 0.3f;

    /// <summary>Extra reports of the same reward after the first.</summary>
    public int DuplicateRewards;

    /// <summary>A watched rewarded ad never reports its reward.</summary>
    public bool WithholdReward;

    /// <summary>Hours the device clock jumps ahead after each app-open load (the ad ages, as after a night in the pocket).</summary>
    public float ClockJumpHoursAfterLoad;

    /// <summary>Paid events carry an empty currency code.</summary>
    public bool EmptyCurrency;

    /// <summary>Currency code of paid events.</summary>
    public string Currency = "USD";

    /// <summary>Value of one paid impression of a full-screen ad, in millionths of the currency.</summary>
    public long FullScreenValueMicros = 12000;

    /// <summary>Value of one paid banner or medium-rectangle impression, in millionths of the currency.</summary>
    public long BannerValueMicros = 600;

    /// <summary>Adapter the response info names as the serving network.</summary>
    public string AdapterName = "admob";

    /// <summary>Reading the adapter name from the response info fails.</summary>
    public bool ResponseInfoFails;

    /// <summary>Real seconds the drawing device is lost when a reward is reported (0: never).</summary>
    public float DeviceLossSeconds;

    /// <summary>Real seconds before an interstitial or app-open ad offers its close button.</summary>
    public float CloseDelaySeconds = 3f;

    /// <summary>Real seconds a rewarded ad must be watched for its reward.</summary>
    public float RewardedWatchSeconds = 5f;
}
