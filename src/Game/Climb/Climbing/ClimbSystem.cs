using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Engine.Tweens;
using Engine.UI;
using Game.Analytics.Statistics.Funnel;
using Game.Climb.Controls;
using Game.Climb.Rewards;
using FatigueRule = Game.Climb.Climbing.Fatigue;

namespace Game.Climb.Climbing;

/// <summary>
/// Climbing: the wall probe, the climb move with fatigue, wings and double speed, the tower-top teleport and the
/// falling timer behind the "Falling" animation and the trails. One per scene, on the player object.
/// </summary>
public class ClimbSystem : SingleInstance<ClimbSystem>
{
    public const string X2SpeedKey = "x2Speed";

    /// <summary>The climb's tuning, set by the scene; play never changes it.</summary>
    public ClimbTuning Tuning { get; set; } = new();

    // Scene wiring: the builder hands these over.
    public Animator? animator;
    public List<GameObject> _trails = [];
    public CanvasGroup? tiredWarning;
    public Transform? towerTopWalkZone;
    public CharacterMover? controller;
    public IInput? input;

    private readonly TopExit _top = new();
    private bool _isClimbing;
    private bool _wasClimbing;
    private bool _climbBlockedUntilGrounded;
    private bool _autoClimbEnabled;
    private float _climbMultiplier = 1f;
    private float _fatigue;
    private bool _hasWings;
    private float _fatigueHeightLimit = float.PositiveInfinity;
    private float _climbStartY;
    private bool _tiredWarningShown;
    private float _fallingTimer;
    private WingSpeed _wingSpeed = new(false);
    private bool _wasBlocked;

    /// <summary>The walls' hardness of this scene (<see cref="ClimbTuning.ClimbResistance"/>).</summary>
    public int GetClimbResistance => Tuning.ClimbResistance;

    /// <summary>The wall probe hits a climbable wall this frame.</summary>
    public bool IsClimbing => _isClimbing;

    /// <summary>The character moved on the wall last frame.</summary>
    public bool WasClimbing => _wasClimbing;

    /// <summary>Set by a wall jump, cleared on landing.</summary>
    public bool ClimbBlocked => _climbBlockedUntilGrounded;

    /// <summary>Climbs up without stick input.</summary>
    public bool AutoClimbEnabled => _autoClimbEnabled;

    /// <summary>The top was reached and the character has not landed since (cleared by the landing detector).</summary>
    public bool HasReachedTop => _top.HasReachedTop;

    /// <summary>Fatigue factor of the climb speed, 1 down to <see cref="ClimbTuning.MinClimbMultiplier"/>.</summary>
    public float ClimbMultiplier => _climbMultiplier;

    /// <summary>Tiredness, 0..1.</summary>
    public float Fatigue => _fatigue;

    /// <summary>Wings are equipped.</summary>
    public bool HasWings => _hasWings;

    /// <summary>The tiring height with wings, already divided by the walls' hardness.</summary>
    public float FatigueHeightLimit => _fatigueHeightLimit;

    /// <summary>Reference height for tiring: where the character was when wings were last equipped.</summary>
    public float ClimbStartY => _climbStartY;

    /// <summary>The tiredness notice was shown during the current tiring episode.</summary>
    public bool TiredWarningShown => _tiredWarningShown;

    /// <summary>Climb speed factor from wings and the double-speed boost.</summary>
    public float wingMultiplier => _wingSpeed.Multiplier;

    /// <summary>Seconds left before the "Falling" animation starts.</summary>
    public float FallingTimer => _fallingTimer;

    protected override void OnAwakeAsInstance()
    {
        controller ??= GameObject.GetComponent<CharacterMover>();
        input ??= PCInput.Choose();
        // Owned double speed counts from the first climb, not only once wings are equipped.
        _wingSpeed = new WingSpeed(SdkPrefs.GetBool(X2SpeedKey));
        ResetFallingTimer();
        HideWarning();
    }

    // Scene data may hand over the notice after creation; it must start hidden either way.
    protected override void Start() => HideWarning();

    private void HideWarning()
    {
        if (tiredWarning is null)
            return;
        tiredWarning.Alpha = 0f;
        tiredWarning.Interactable = false;
        tiredWarning.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        CheckTopReached();
        animator?.SetBool("Falling", _fallingTimer <= 0f);
        var height = Transform.Position.Y;
        var dt = Time.DeltaTime;
        if (HasReachedTop && height <= Tuning.TopExitHeight)
            _fallingTimer -= dt;

        if (_climbBlockedUntilGrounded)
        {
            _wasBlocked = true;
            _fallingTimer -= dt;
            SetTrails(true);
            _isClimbing = _wasClimbing = false;
            LeaveWallPose();
            return;
        }
        if (_wasBlocked)
        {
            // The block ends on any ground, also a platform above the landing height: the fall is over.
            _wasBlocked = false;
            ResetFallingTimer();
            animator?.SetBool("Falling", false);
        }

        var origin = Transform.Position + Vector3.UnitY;
        if (!PhysicsWorld.Current.Raycast(origin, Transform.Forward, Tuning.RayDistance, Tuning.ClimbableLayer))
        {
            _isClimbing = false;
            LeaveWallPose();
            _wasClimbing = false;
            return;
        }

        _isClimbing = true;
        var a = ClimbSpeed.EffectiveInput(input?.GetMovementInput().Y ?? 0f, _autoClimbEnabled);
        var moves = ClimbSpeed.Moves(a);
        if (moves)
        {
            if (!_wasClimbing)
                ModeFunnelAnalytics.TrackClimbStart();
            UpdateFatigue();
            var speed = ClimbSpeed.VerticalSpeed(a, Tuning.ClimbSpeed, _climbMultiplier, wingMultiplier, Tuning.ClimbResistance);
            if (dt > 0f) // a move of nothing would clear the mover's ground flag while play stands still
                controller?.Move(new Vector3(0f, speed * dt, 0f));
        }
        animator?.SetBool("IsClimbing", true);
        if (animator is not null)
            animator.Speed = ClimbSpeed.AnimationSpeed(a, _climbMultiplier, wingMultiplier, Tuning.ClimbResistance);
        _wasClimbing = moves;
    }

    /// <summary>Puts the character on the tower top once it reaches the exit height; again only after a landing.</summary>
    protected virtual void CheckTopReached()
    {
        if (!TryReachTop())
            return;
        ClimbRewardTracker.Instance?.NotifyJumpFromTop();
    }

    /// <summary>The teleport shared with the ladder variant; true when it happened this frame.</summary>
    protected bool TryReachTop()
    {
        _top.ExitHeight = Tuning.TopExitHeight;
        if (!_top.TryReach(Transform.Position.Y))
            return false;
        if (controller is not null)
            controller.Enabled = false;
        if (towerTopWalkZone is not null)
            Transform.Position = towerTopWalkZone.Position;
        if (controller is not null)
            controller.Enabled = true;
        _isClimbing = false;
        LeaveWallPose();
        return true;
    }

    public void EnableAutoClimb(bool enable) => _autoClimbEnabled = enable;

    public void ForceStopClimb()
    {
        _isClimbing = false;
        LeaveWallPose();
    }

    public void BlockClimbUntilGrounded() => _climbBlockedUntilGrounded = true;

    /// <summary>The landing ends the top: the next climb may reach it again.</summary>
    public void ClearReachedTop() => _top.HasReachedTop = false;

    public void UnblockClimb() => _climbBlockedUntilGrounded = false;

    public void SetHasWings(bool value)
    {
        _hasWings = value;
        _climbStartY = Transform.Position.Y;
        _tiredWarningShown = false;
    }

    public void SetWingMultiplier(float value) => _wingSpeed.SetWingMultiplier(value);

    public void SetFatigueHeightLimit(float height) => _fatigueHeightLimit = height / Tuning.ClimbResistance;

    public void ResetFallingTimer()
    {
        _fallingTimer = Tuning.MaxFallingTimer;
        SetTrails(false);
    }

    /// <summary>The bought double speed: stored, and applied once however often it is bought.</summary>
    public void X2SpeedActive()
    {
        SdkPrefs.SetBool(X2SpeedKey, true, important: true);
        _wingSpeed.ActivateX2();
    }

    protected void ResetFatigue()
    {
        _tiredWarningShown = false;
        _climbMultiplier = 1f;
        _fatigue = 0f;
        animator?.SetFloat("Fatigue", 0f);
    }

    private void LeaveWallPose()
    {
        animator?.SetBool("IsClimbing", false);
        if (animator is not null)
            animator.Speed = 1f;
        ResetFatigue();
    }

    private void UpdateFatigue()
    {
        var limit = FatigueRule.Limit(_hasWings, _fatigueHeightLimit, Tuning.NoWingsFatigueHeightLimit);
        var state = FatigueRule.Evaluate(Transform.Position.Y, _climbStartY, limit, Tuning.FatigueRate, Tuning.MinClimbMultiplier);
        _climbMultiplier = state.ClimbMultiplier;
        _fatigue = state.Fatigue;
        // The figure shows it too: head down, sweat.
        animator?.SetFloat("Fatigue", _fatigue);
        if (_fatigue > 0.01f && !_tiredWarningShown && tiredWarning is not null)
        {
            _tiredWarningShown = true;
            ShowWarning(tiredWarning);
        }
    }

    // Unscaled, so the notice still fades while the game is paused behind an ad.
    private void ShowWarning(CanvasGroup group)
    {
        Tween.Kill(group);
        group.FadeTo(1f, Tuning.WarningFadeDuration).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
            group.FadeTo(0f, Tuning.WarningFadeDuration).SetEase(Ease.Linear).SetDelay(Tuning.WarningStayTime).SetUnscaled());
    }

    private void SetTrails(bool shown)
    {
        foreach (var trail in _trails)
        {
            if (trail.IsAlive() && trail.ActiveSelf != shown)
                trail.SetActive(shown);
        }
    }
}
