namespace Game.Climb.Movement;

/// <summary>A character the trampoline can throw up: the gum-mode controller.</summary>
public interface IBounceable
{
    void ApplyBounce(float velocity);
}
