using System.Numerics;
using Engine.Core;

namespace Game.Climb.Pets;

/// <summary>Keeps a pet model beside its target and turns it slowly about the world's up axis.</summary>
public sealed class PetFollower : Component
{
    public Transform? target;
    public Vector3 offset;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 50f;

    public void Setup(Transform followTarget, Vector3 positionOffset)
    {
        target = followTarget;
        offset = positionOffset;
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.GameObject.IsAlive())
            return;
        Transform.Position = target.Position + offset;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationSpeed * Time.DeltaTime * MathF.PI / 180f) * Transform.Rotation;
    }
}
