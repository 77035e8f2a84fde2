namespace Game.Climb.Climbing;

/// <summary>
/// The climb speed factor from wings and the bought double speed. The double is applied once, whether it was
/// owned at start, bought while climbing, or bought again.
/// </summary>
public sealed class WingSpeed
{
    private float _wingValue = 1f;

    public WingSpeed(bool x2Owned) => X2Owned = x2Owned;

    public bool X2Owned { get; private set; }

    /// <summary>The factor the climb uses: the wing's multiplier, doubled when the boost is owned.</summary>
    public float Multiplier => _wingValue * (X2Owned ? 2f : 1f);

    public void SetWingMultiplier(float value) => _wingValue = value;

    /// <summary>Marks the boost owned; false when it already was (nothing changes then).</summary>
    public bool ActivateX2()
    {
        if (X2Owned)
            return false;
        X2Owned = true;
        return true;
    }
}
