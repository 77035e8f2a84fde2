namespace Engine.Tweens;

/// <summary>Easing curves. <see cref="OutQuad"/> is the default of every tween.</summary>
public enum Ease { Linear, OutBack, InBack, OutQuad, InOutQuad, OutSine }
