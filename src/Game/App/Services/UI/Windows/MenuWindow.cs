using Game.App.Infrastructure;
using Game.App.Services.StateMachine;
using Nolva.Services.StateMachine;

namespace Game.App.Services.UI.Windows;

/// <summary>The start menu: its start button (re)enters the game scene.</summary>
public sealed class MenuWindow : WindowBase, IWindow
{
    private IStateMachineService? _stateMachine;

    protected override void Awake()
    {
        base.Awake();
        _stateMachine = GetService<IStateMachineService>();
    }

    public void Construct() => Debug("Constructing MenuWindow", true);

    public void StartGame()
    {
        _stateMachine?.Enter<GameState, string>(nameof(SceneNames.Game));
    }
}
