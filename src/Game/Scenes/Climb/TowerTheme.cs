using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Climb;

/// <summary>
/// The look of one tower scene: its sky and light, the lawn, the wall, the holds and the props, and the seed that
/// places the props, so every tower built by the same factories has a look of its own (docs/art.md).
/// </summary>
public sealed record TowerTheme
{
    public string Name { get; init; } = "Meadow";

    /// <summary>Seeds the scatter of trees, rocks, tufts and flowers and the holds on the wall.</summary>
    public int PropSeed { get; init; } = 11;

    // Sky and light.
    public Color SkyTop { get; init; } = new(84, 160, 245);
    public Color SkyHorizon { get; init; } = new(206, 232, 252);
    public Color Ambient { get; init; } = new(158, 170, 200);
    public Color GroundAmbient { get; init; } = new(130, 140, 100);
    public Color Sun { get; init; } = new(255, 244, 229);
    public Vector3 SunDirection { get; init; } = new(-0.4f, -0.8f, 0.6f);

    // The ground.
    public Color Grass { get; init; } = new(118, 204, 104);
    public Color GrassTuft { get; init; } = new(88, 176, 86);
    public Color Path { get; init; } = new(240, 216, 168);
    public Color PathStone { get; init; } = new(222, 204, 178);
    public Color Hedge { get; init; } = new(72, 160, 92);
    public Color Fence { get; init; } = new(255, 250, 240);
    public Color Rock { get; init; } = new(178, 184, 200);

    // The tower.
    public Color Wall { get; init; } = new(255, 226, 184);
    public Color PanelA { get; init; } = new(255, 212, 158);
    public Color PanelB { get; init; } = new(252, 236, 206);
    public Color Ledge { get; init; } = new(255, 146, 108);
    public Color Trim { get; init; } = new(236, 108, 92);
    public Color TopFloor { get; init; } = new(120, 214, 200);
    public Color Railing { get; init; } = new(255, 252, 244);
    public Color Flag { get; init; } = new(255, 90, 90);
    public Color[] Holds { get; init; } =
    [
        new(255, 96, 110), new(255, 196, 64), new(84, 200, 255), new(150, 110, 255), new(90, 210, 130),
    ];

    // Plants.
    public Color Trunk { get; init; } = new(150, 104, 70);
    public Color[] Leaves { get; init; } = [new(84, 186, 96), new(120, 204, 90), new(255, 172, 204)];
    public Color Pine { get; init; } = new(58, 150, 104);
    public Color[] Flowers { get; init; } = [new(255, 255, 255), new(255, 214, 80), new(255, 122, 160), new(180, 142, 255)];

    /// <summary>The first tower's look: a sunny meadow, a sand-coloured wall with coral ledges.</summary>
    public static TowerTheme Meadow { get; } = new();
}
