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

    /// <summary>The second tower's look: a late-afternoon autumn field, a brick-red wall with golden ledges.</summary>
    public static TowerTheme Autumn { get; } = new()
    {
        Name = "Autumn",
        PropSeed = 23,
        SkyTop = new(110, 150, 230),
        SkyHorizon = new(255, 214, 170),
        Ambient = new(176, 160, 170),
        GroundAmbient = new(150, 120, 80),
        Sun = new(255, 226, 190),
        SunDirection = new(0.5f, -0.6f, 0.6f),
        Grass = new(196, 196, 96),
        GrassTuft = new(176, 160, 70),
        Path = new(236, 196, 140),
        PathStone = new(214, 180, 140),
        Hedge = new(196, 120, 60),
        Rock = new(190, 170, 160),
        Wall = new(226, 150, 120),
        PanelA = new(212, 128, 100),
        PanelB = new(240, 176, 144),
        Ledge = new(255, 196, 80),
        Trim = new(176, 84, 70),
        TopFloor = new(255, 214, 120),
        Flag = new(255, 150, 40),
        Holds = [new(255, 226, 90), new(120, 200, 120), new(255, 255, 255), new(110, 170, 255), new(180, 90, 200)],
        Trunk = new(120, 84, 60),
        Leaves = [new(240, 140, 50), new(220, 90, 60), new(250, 200, 70)],
        Pine = new(120, 130, 70),
        Flowers = [new(255, 240, 200), new(255, 160, 60), new(200, 80, 80), new(255, 214, 80)],
    };

    /// <summary>The third tower's look: a snowfield under a cold sky, an ice-blue wall with white ledges.</summary>
    public static TowerTheme Frost { get; } = new()
    {
        Name = "Frost",
        PropSeed = 37,
        SkyTop = new(120, 170, 235),
        SkyHorizon = new(232, 242, 255),
        Ambient = new(176, 190, 220),
        GroundAmbient = new(190, 200, 220),
        Sun = new(240, 246, 255),
        SunDirection = new(-0.6f, -0.7f, 0.4f),
        Grass = new(236, 244, 252),
        GrassTuft = new(210, 226, 240),
        Path = new(200, 220, 240),
        PathStone = new(180, 200, 226),
        Hedge = new(120, 170, 150),
        Fence = new(200, 226, 255),
        Rock = new(160, 176, 200),
        Wall = new(170, 214, 246),
        PanelA = new(146, 196, 236),
        PanelB = new(200, 232, 252),
        Ledge = new(255, 255, 255),
        Trim = new(90, 140, 220),
        TopFloor = new(220, 240, 255),
        Railing = new(255, 255, 255),
        Flag = new(90, 140, 255),
        Holds = [new(255, 96, 140), new(255, 196, 64), new(150, 110, 255), new(60, 200, 200), new(255, 140, 90)],
        Trunk = new(110, 90, 80),
        Leaves = [new(90, 150, 130), new(230, 240, 250), new(120, 170, 200)],
        Pine = new(60, 120, 110),
        Flowers = [new(255, 255, 255), new(180, 220, 255), new(200, 180, 255), new(255, 200, 230)],
    };

    /// <summary>The look of tower <paramref name="index"/> of the tower list; towers past the third repeat the looks.</summary>
    public static TowerTheme ForTower(int index) => (index % 3) switch
    {
        1 => Autumn,
        2 => Frost,
        _ => Meadow,
    };
}
