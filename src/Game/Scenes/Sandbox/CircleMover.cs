using System.Numerics;
using Engine.Core;

namespace Game.Scenes.Sandbox;

/// <summary>Carries its object round a horizontal circle, bobbing and spinning as it goes.</summary>
public sealed class CircleMover : Component
{
    private float _angleDegrees;

    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 2f;
    public float DegreesPerSecond { get; set; } = 45f;
    public float BobHeight { get; set; } = 0.3f;
    public float SpinDegreesPerSecond { get; set; } = 90f;

    /// <summary>Where on the circle it is, in degrees from +x toward +z.</summary>
    public float AngleDegrees
    {
        get => _angleDegrees;
        set
        {
            _angleDegrees = value % 360f;
            Place();
        }
    }

    protected override void Start() => Place();

    protected override void Update()
    {
        _angleDegrees = (_angleDegrees + DegreesPerSecond * Time.DeltaTime) % 360f;
        Place();
        Transform.Rotate(new Vector3(0f, SpinDegreesPerSecond * Time.DeltaTime, 0f));
    }

    private void Place()
    {
        var radians = _angleDegrees * MathF.PI / 180f;
        var bob = MathF.Sin(radians * 2f) * BobHeight;
        Transform.Position = Centre + new Vector3(MathF.Cos(radians) * Radius, bob, MathF.Sin(radians) * Radius);
    }
}
