namespace Game.Climb;

/// <summary>The animation parameters the climb components write ("HorizontalSpeed", "IsClimbing", …) and the playback speed.</summary>
public interface IClimbAnimator
{
    void SetFloat(string name, float value);
    void SetBool(string name, bool value);
    float Speed { get; set; }
}
