namespace Engine.Particles;

/// <summary>Where particles live: in the world (units, y up) or on the screen (pixels, y down, drawn over the scene).</summary>
public enum ParticleSpace
{
    World,
    Screen,
}
