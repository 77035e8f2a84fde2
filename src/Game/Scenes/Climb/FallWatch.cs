namespace Game.Scenes.Climb;

/// <summary>
/// Follows a character's height through the air and tells, on the frame it lands, how far it fell from the top of
/// its flight. Time on the wall is not flight: a climber who lets go falls from where it let go.
/// </summary>
public sealed class FallWatch
{
    private bool _airborne;
    private float _peakY;

    public FallWatch(float startY) => _peakY = startY;

    public bool IsAirborne => _airborne;

    /// <summary>Feed once a frame; returns the fall height on the landing frame, else null.</summary>
    public float? Update(float y, bool grounded, bool onWall)
    {
        if (!grounded && !onWall)
        {
            _airborne = true;
            _peakY = MathF.Max(_peakY, y);
            return null;
        }
        float? fall = _airborne && !onWall ? _peakY - y : null;
        _airborne = false;
        _peakY = y;
        return fall;
    }
}
