using Game.App.Services.Localization;

namespace Game.Climb.Wings;

/// <summary>
/// One wing of the chain ("Wings/" + asset name): how much faster it climbs, what it costs and how high it climbs
/// before tiring (unlimited when the file leaves the height out). <see cref="look"/> names its model and icon.
/// </summary>
public sealed class WingsData
{
    public string id = "";
    public string nameRu = "";
    public string nameEn = "";
    public float climbSpeedMultiplier = 1f;
    public long price;
    public int unlockIndex;
    public float maxClimbHeightBeforeFatigue = float.PositiveInfinity;
    public WingLook look = new();

    /// <summary>The localisation key of the display name.</summary>
    public string NameKey => "wing" + id;

    public string DisplayName => NameKey.ToLocalization();
}
