namespace Engine.Tweens;

/// <summary>Easing curves. <see cref="OutQuad"/> is the default of every tween.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,

    /// <summary>Overshoots the end a little, then settles (pop-ups).</summary>
    OutBack,

    /// <summary>Pulls back a little first, then goes (shrinking away).</summary>
    InBack,

    /// <summary>Fast start, gentle stop.</summary>
    OutQuad,

    /// <summary>Gentle start and stop.</summary>
    InOutQuad,

    /// <summary>A soft stop.</summary>
    OutSine,
}
