using Engine.Core;
using Game.App.Infrastructure;
using Game.App.Services.CustomFirebaseServices;
using Game.App.Services.Mediation;
using Nolva.Infrastructure;
using Nolva.Services.Mediation;
using Nolva.Services.StateMachine;

namespace Game.App.Services.StateMachine;

/// <summary>
/// Fetches the remote configuration, hands it to the mediation service, then goes to the game scene
/// (or the scene the command line named).
/// </summary>
public sealed class LoadState : NetNolva, IState
{
    private readonly IStateMachineService? _stateMachine;
    private readonly ICustomFirebaseService? _customFirebaseService;
    private readonly IMediationService? _mediationService;

    public LoadState()
    {
        _customFirebaseService = GetService<ICustomFirebaseService>();
        _mediationService = GetService<IMediationService>();
        _stateMachine = GetService<IStateMachineService>();
    }

    /// <summary>The running loading routine; completes when the game state was entered or the routine gave up.</summary>
    public Task? Loading { get; private set; }

    /// <summary>The scene the loading ends in: the command line's choice, else "Game".</summary>
    public static string TargetScene =>
        string.IsNullOrWhiteSpace(LaunchSettings.TargetScene) ? nameof(SceneNames.Game) : LaunchSettings.TargetScene;

    public void Enter() => Loading = LoadAsync();

    public void Exit()
    {
    }

    private async Task LoadAsync()
    {
        FirebaseConfig config;
        try
        {
            config = await _customFirebaseService!.Initialize();
        }
        catch (Exception e)
        {
            // The asset's intervals pace the ads well enough; a player is never left on the bootstrap scene.
            Error(e.Message, true);
            config = FirebaseConfig.LoadDefaults();
        }

        try
        {
            if (_mediationService is CustomMediationService customMediation)
                customMediation.Initialize(config);
        }
        catch (Exception e)
        {
            // The ads stay off for this run, but the game itself must still start.
            Error(e.Message, true);
        }

        try
        {
            _stateMachine!.Enter<GameState, string>(TargetScene);
        }
        catch (Exception e)
        {
            Error(e.Message, true);
        }
    }
}
