using Engine.Core;
using Game.Climb.Pets;
using Game.Climb.Wings;
using Game.Extensions;
using Game.Gum.Bubble;

namespace Game.Bots;

/// <summary>
/// One bot: the looks it may wear (wings, pets, bubbles), its visuals and its controller. The factory names it
/// and hands it the scene's points right after building it, before its controller starts.
/// </summary>
public sealed class Bot : Component
{
    public WingsData[] _wings = [];
    public PetData[] _pets = [];
    public BubbleData[] _bubbles = [];
    public BotVisualView? _botVisualView;
    public BotFSMControllerBase? _fsmController;

    public string DisplayName { get; private set; } = "";

    public WingsData? Wings { get; private set; }

    public BubbleData? BubbleLook { get; private set; }

    public BotFSMControllerBase? Controller => _fsmController ??= GameObject.GetComponent<BotFSMControllerBase>();

    protected override void Awake()
    {
        _botVisualView ??= GameObject.GetComponent<BotVisualView>();
        _fsmController ??= GameObject.GetComponent<BotFSMControllerBase>();
    }

    public void InitByFabric(string targetName, IBotFSMScenePointsProvider? pointsProvider)
    {
        DisplayName = targetName;
        Wings = _wings.GetRandom();
        if (Wings is not null)
            _botVisualView?.Init(Wings, _pets, targetName);
        if (_bubbles.Length > 0)
        {
            BubbleLook = _bubbles.GetRandom()!;
            // The view gives its pets once, so a bot with wings and a bubble does not get a second set.
            _botVisualView?.Init(_pets, targetName, BubbleLook.Material);
        }
        if (Controller is { } controller && pointsProvider is not null)
            controller.Init(pointsProvider, Wings);
    }
}
