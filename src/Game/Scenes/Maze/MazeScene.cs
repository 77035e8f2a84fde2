using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Analytics.Statistics;
using Game.Bots.Scenes;
using Game.Climb.Controls;
using Game.Maze.Boosters;
using Game.Maze.Generation;
using Game.Maze.Run;
using Game.Scenes.Climb;

namespace Game.Scenes.Maze;

/// <summary>
/// "Maze": the maze of the scene data's seed on the lawn, the same after every restart. The player starts in the
/// corner cell by the booster pads and runs the solution path through the numbered checkpoints to the finish
/// beyond the exit, past lava pools in dead ends and guards in side passages; the finish goes back to the last tower.
/// </summary>
public sealed class MazeScene : SceneBuilder
{
    public const string SceneName = "Maze";

    public MazeScene(MazeSceneData? data = null) => Data = data;

    /// <summary>Scene data given in code; null reads the shipped file when the scene is built.</summary>
    public MazeSceneData? Data { get; }

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var data = Data ?? MazeSceneData.Load();
        ClimbWorldFactory.CreateLighting(TowerTheme.Meadow);
        ClimbWorldFactory.CreateGround(TowerTheme.Meadow);
        var spawner = MazeWorldFactory.CreateMaze(data);
        var route = MazeRoute.Plan(spawner.maze!, data.checkPoints, data.guards, data.lavaPools);
        MazeWorldFactory.CreateNavSurface(spawner, data.cellSize);

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var start = MazeWorldFactory.CellCentre(spawner, route.Path[0]);
        var facing = MazeWorldFactory.Facing(route.Path[0], route.Path[1]);
        var player = MazeActorsFactory.CreatePlayer(start, facing, camera.Transform);
        var orbit = camera.AddComponent<CameraController>();
        orbit._target = player.Transform;
        // Higher than on the towers and looking down over the walls rather than pulled in front of them.
        orbit.Tuning = new OrbitTuning { Offset = new Vector3(0f, 2.5f, -5f), Distance = 7f, ObstacleLayer = Layers.Mask(Layers.Ground) };
        orbit.Turn(EulerAngles.FromQuaternion(facing).Y, player._cameraPitch);
        player._camera = orbit;
        camera.Transform.Position = start + Vector3.Transform(new Vector3(0f, 4f, -5f), facing);
        camera.Transform.LookAt(start + new Vector3(0f, 2f, 0f));

        var hud = MazeHudFactory.Create();
        var checkPoints = Enumerable.Range(0, route.CheckPoints.Count)
            .Select(i => MazeWorldFactory.CreateCheckPoint(spawner, route, i, data.cellSize, data.wallHeight)).ToArray();
        foreach (var cell in route.LavaPools)
            MazeWorldFactory.CreateLava(spawner, cell, data.cellSize);
        for (var i = 0; i < route.Guards.Count; i++)
            MazeActorsFactory.CreateGuard(spawner, route.Guards[i].Post, route.Guards[i].Watches, data, i + 1);
        MazeWorldFactory.CreateFinish(spawner, route, data.cellSize);
        MazeBotsFactory.Create(MazeWorldFactory.CreateLadder(spawner, data.cellSize, data.wallHeight), spawner);
        CreateStartSign(start + Vector3.Transform(Vector3.UnitZ, facing) * (data.cellSize * 0.3f));

        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager._checkPoints = checkPoints;
        manager._player = player;
        manager._slider = hud.Bar;
        manager._countCheckPoints = hud.Counter;
        manager._timerTxt = hud.Timer;
        manager._panelSkipPoint = hud.SkipPanel;
        manager._finishPanel = hud.FinishPanel;
        manager._finishTimeTxt = hud.FinishTime;
        hud.SkipButton.OnClick.AddListener(manager.ShowAdRewardSkipPoint);
        hud.SkipCancel.OnClick.AddListener(() => manager.ShowPanelSkipPoint(false));
        player._sceneManager = manager;
        foreach (var checkPoint in checkPoints)
            checkPoint._sceneManager = manager;

        CreateBoosters(hud, player, start, data.cellSize);
        ClimbSounds.Create(player.GameObject, hud.Canvas);
        var sounds = new GameObject("MazeSounds").AddComponent<MazeSounds>();
        sounds.manager = manager;
        sounds.player = player;
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
    }

    // The pads stand along the start cell's back edge, behind where the player starts.
    private static void CreateBoosters(MazeHud hud, PlayerMaze player, Vector3 start, float cellSize)
    {
        var manager = new GameObject("BoosterManager").AddComponent<BoosterManager>();
        manager._items = hud.Boosters;
        manager._player = player;
        var back = cellSize / 2f - 0.95f;
        for (var i = 0; i < MazeHudFactory.BoosterLooks.Length; i++)
        {
            var (product, nameKey, _, color) = MazeHudFactory.BoosterLooks[i];
            MazeActorsFactory.CreateBoosterZone(start + new Vector3((i - 1) * 1.6f, 0f, -back), product, manager, color, nameKey);
        }
    }

    // Floating over the way out of the start cell, where the camera looking down the first passage sees it.
    private static void CreateStartSign(Vector3 at)
    {
        var label = MazeWorldFactory.Label(null, "StartSign", at + new Vector3(0f, 3.2f, 0f), 44f, new Color(255, 200, 40), new Color(60, 50, 90, 230));
        MazeTexts.Localize(label, MazeTexts.Start);
    }
}
