namespace Engine.Particles;

/// <summary>Where particles live: in the world (units, y up) or on the screen (pixels, y down, drawn over the scene).</summary>
public enum ParticleSpace
{
    /// <summary>Particles are world billboards, drawn by the scene renderer.</summary>
    World,

    /// <summary>Particles are screen pixels, drawn with the UI.</summary>
    Screen,
}
