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

namespace Game.Climb.Climbing;

/// <summary>
/// Climbing: the wall probe, the climb move with fatigue, wings and double speed, the tower-top teleport and the
/// falling timer behind the "Falling" animation and the trails. One per scene, on the player object.
/// </summary>
public class ClimbSystem : SingleInstance<ClimbSystem>
{
    public const string X2SpeedKey = "x2Speed";

    public float climbSpeed = 3f;
    public int climbableLayer = Layers.Mask(Layers.Climbable);
    public float rayDistance = 1f;
    public Animator? animator;
    public List<GameObject> _trails = [];
    public int climbResistance = 1;
    public float fatigueRate = 0.2f;
    public float minClimbMultiplier = 0.3f;
    public float noWingsFatigueHeightLimit = 10f;
    public CanvasGroup? tiredWarning;
    public float warningFadeDuration = 0.3f;
    public float warningStayTime = 1.5f;
    public float topExitHeight = 50f;
    public Transform? towerTopWalkZone;
    public float _maxFallingTimer = 0.6f;

    /// <summary>The top was reached and the character has not landed since (cleared by the landing detector).</summary>
    public bool hasReachedTop { get => _top.HasReachedTop; set => _top.HasReachedTop = value; }

    private readonly TopExit _top = new();
    public CharacterMover? controller;
    public IInput? input;
    public bool isClimbing;
    public bool wasClimbing;
    public bool climbBlockedUntilGrounded;
    public bool autoClimbEnabled;
    public float climbMultiplier = 1f;
    public float fatigue;
    public bool hasWings;
    public float fatigueHeightLimit = float.PositiveInfinity;
    public float climbStartY;
    public bool tiredWarningShown;

    private float _fallingTimer;
    private WingSpeed _wingSpeed = new(false);
    private bool _wasBlocked;

    public int GetClimbResistance => climbResistance;
    public bool IsClimbing => isClimbing;
    public bool ClimbBlocked => climbBlockedUntilGrounded;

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
        if (hasReachedTop && height <= topExitHeight)
            _fallingTimer -= dt;

        if (climbBlockedUntilGrounded)
        {
            _wasBlocked = true;
            _fallingTimer -= dt;
            SetTrails(true);
            isClimbing = wasClimbing = false;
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
        if (!PhysicsWorld.Current.Raycast(origin, Transform.Forward, rayDistance, climbableLayer))
        {
            isClimbing = false;
            LeaveWallPose();
            wasClimbing = false;
            return;
        }

        isClimbing = true;
        var a = ClimbSpeed.EffectiveInput(input?.GetMovementInput().Y ?? 0f, autoClimbEnabled);
        var moves = ClimbSpeed.Moves(a);
        if (moves)
        {
            if (!wasClimbing)
                ModeFunnelAnalytics.TrackClimbStart();
            UpdateFatigue();
            var speed = ClimbSpeed.VerticalSpeed(a, climbSpeed, climbMultiplier, wingMultiplier, climbResistance);
            if (dt > 0f) // a move of nothing would clear the mover's ground flag while play stands still
                controller?.Move(new Vector3(0f, speed * dt, 0f));
        }
        animator?.SetBool("IsClimbing", true);
        if (animator is not null)
            animator.Speed = ClimbSpeed.AnimationSpeed(a, climbMultiplier, wingMultiplier, climbResistance);
        wasClimbing = moves;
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
        _top.ExitHeight = topExitHeight;
        if (!_top.TryReach(Transform.Position.Y))
            return false;
        if (controller is not null)
            controller.Enabled = false;
        if (towerTopWalkZone is not null)
            Transform.Position = towerTopWalkZone.Position;
        if (controller is not null)
            controller.Enabled = true;
        isClimbing = false;
        LeaveWallPose();
        return true;
    }

    public void EnableAutoClimb(bool enable) => autoClimbEnabled = enable;

    public void ForceStopClimb()
    {
        isClimbing = false;
        LeaveWallPose();
    }

    public void BlockClimbUntilGrounded() => climbBlockedUntilGrounded = true;

    public void UnblockClimb() => climbBlockedUntilGrounded = false;

    public void SetHasWings(bool value)
    {
        hasWings = value;
        climbStartY = Transform.Position.Y;
        tiredWarningShown = false;
    }

    public void SetWingMultiplier(float value) => _wingSpeed.SetWingMultiplier(value);

    public void SetFatigueHeightLimit(float height) => fatigueHeightLimit = height / climbResistance;

    public void ResetFallingTimer()
    {
        _fallingTimer = _maxFallingTimer;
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
        tiredWarningShown = false;
        climbMultiplier = 1f;
        fatigue = 0f;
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
        var limit = Fatigue.Limit(hasWings, fatigueHeightLimit, noWingsFatigueHeightLimit);
        var state = Fatigue.Evaluate(Transform.Position.Y, climbStartY, limit, fatigueRate, minClimbMultiplier);
        climbMultiplier = state.ClimbMultiplier;
        fatigue = state.Fatigue;
        // The figure shows it too: head down, sweat.
        animator?.SetFloat("Fatigue", fatigue);
        if (fatigue > 0.01f && !tiredWarningShown && tiredWarning is not null)
        {
            tiredWarningShown = true;
            ShowWarning(tiredWarning);
        }
    }

    // Unscaled, so the notice still fades while the game is paused behind an ad.
    private void ShowWarning(CanvasGroup group)
    {
        Tween.Kill(group);
        group.FadeTo(1f, warningFadeDuration).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
            group.FadeTo(0f, warningFadeDuration).SetEase(Ease.Linear).SetDelay(warningStayTime).SetUnscaled());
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
