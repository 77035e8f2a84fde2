namespace Game.Scenes;

/// <summary>The orbit camera a climb scene uses.</summary>
public enum ClimbCamera
{
    /// <summary><see cref="Game.Climb.Controls.CameraController"/>: kept out of walls, resettable.</summary>
    Colliding,

    /// <summary><see cref="Game.Climb.Controls.CameraOrbit"/>: no collision, several fingers at once.</summary>
    Simple,
}
