using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Climb.Climbing;
using Game.Climb.Hud;
using Game.Climb.Movement;
using Game.Climb.Rewards;
using Game.Climb.Settings;

namespace Game.Scenes.Climb;

/// <summary>
/// The climb scene's sound: jumps, landing thumps that grow with the fall, coin ticks while the climb pays, the
/// bank's coins, the cup's fanfare, whooshes for the tiredness notice and popping panels, clicks for every HUD
/// button and the music loop. It only listens: nothing here feeds back into the climb.
/// </summary>
public sealed class ClimbSounds : Component
{
    /// <summary>Level of the music loop against the effects; the Music bus itself is left to the player's settings.</summary>
    public const float MusicDecibels = -12f;

    /// <summary>Fewest seconds between two coin ticks: fast climbs pay many coins a second.</summary>
    public const float TickIntervalSeconds = 0.15f;

    /// <summary>Height in units a fall must drop to thump; stepping off a kerb stays quiet.</summary>
    public const float MinThumpFall = 0.6f;

    /// <summary>A fall of this many units or more thumps at full volume.</summary>
    public const float FullThumpFall = 20f;

    /// <summary>Faster than this over one frame is a teleport, not walking (units/s).</summary>
    public const float TeleportSpeed = 30f;

    /// <summary>Units walked between two footfalls.</summary>
    public const float StepLength = 0.8f;

    public CharacterMover? mover;
    public ThirdPersonController? controller;
    public ClimbSystem? climb;
    public Canvas? hud;

    private readonly List<ClimbPanels> _panels = [];
    private readonly List<Button> _buttons = [];
    private AudioSource _effects = null!;
    private AudioSource _ui = null!;
    private AudioSource _music = null!;
    private MoneyCount? _money;
    private Cup? _cup;
    private ClimbRewardTracker? _tracker;

    private long _landingFrame = -1;
    private FallWatch _fall = new(0f);
    private float _stepPhase;
    private System.Numerics.Vector3 _lastStepPosition;
    private bool _wasClimbing;
    private bool _wasFalling;
    private double _lastCoins;
    private float _lastTickTime = float.NegativeInfinity;
    private readonly Random _stepRandom = new(5);
    private bool _tiredShown;
    private bool _offerOpen;

    /// <summary>Builds the sound layer for a climb scene (call while the scene is built).</summary>
    public static ClimbSounds Create(GameObject player, Canvas hud)
    {
        var sounds = new GameObject("ClimbSounds").AddComponent<ClimbSounds>();
        sounds.mover = player.GetComponent<CharacterMover>();
        sounds.controller = player.GetComponent<ThirdPersonController>();
        sounds.climb = player.GetComponent<ClimbSystem>();
        sounds.hud = hud;
        return sounds;
    }

    /// <summary>Pops of these panels whoosh from now on.</summary>
    public void Listen(ClimbPanels panels)
    {
        if (_panels.Contains(panels))
            return;
        _panels.Add(panels);
        panels.Opened += OnPanelOpened;
    }

    protected override void Awake()
    {
        _effects = Source("SoundFx", AudioBus.Effects);
        _ui = Source("UiSounds", AudioBus.UI);
        _music = Source("Music", AudioBus.Music);
        _music.Clip = BuiltInSounds.MusicLoop;
        _music.Loop = true;
        _music.Volume = Decibels.ToGain(MusicDecibels);
        _music.GameObject.AddComponent<MusicControll>();
    }

    protected override void Start()
    {
        if (controller is not null)
            controller.Jumped += OnJumped;
        _money = MoneyCount.Instance;
        if (_money is not null)
            _money.AddedWithEffect += OnBanked;
        _cup = Cup.Instance;
        if (_cup is not null)
            _cup.Taken += OnCupTaken;
        _tracker = ClimbRewardTracker.Instance;
        _lastCoins = _tracker?.SessionCoins ?? 0;
        _offerOpen = _tracker?.OfferOpen ?? false;
        _tiredShown = climb?.TiredWarningShown ?? false;
        if (mover is not null)
        {
            _fall = new FallWatch(mover.Transform.Position.Y);
            _lastStepPosition = mover.Transform.Position;
        }
        if (hud is not null)
        {
            // Hidden buttons too: the offer's buttons only show once the offer opens.
            _buttons.AddRange(hud.GameObject.GetComponentsInChildren<Button>(includeInactive: true));
            foreach (var button in _buttons)
                button.OnClick.AddListener(OnClick);
        }
        _music.Play();
    }

    protected override void Update()
    {
        WatchLanding();
        WatchSteps();
        WatchWall();
        WatchCoins();
        WatchNotices();
    }

    protected override void OnDestroy()
    {
        if (controller is not null)
            controller.Jumped -= OnJumped;
        if (_money is not null)
            _money.AddedWithEffect -= OnBanked;
        if (_cup is not null)
            _cup.Taken -= OnCupTaken;
        foreach (var panels in _panels)
            panels.Opened -= OnPanelOpened;
        foreach (var button in _buttons)
            button.OnClick.RemoveListener(OnClick);
    }

    private AudioSource Source(string name, AudioBus bus)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Bus = bus;
        return source;
    }

    // Once a frame, whoever asks first: the bank is paid from the landing frame's ground check, which may run
    // before this component's Update, and its coins must sound after the thump.
    private void WatchLanding()
    {
        if (mover is null || _landingFrame == Time.FrameCount)
            return;
        _landingFrame = Time.FrameCount;
        var onWall = climb is { IsClimbing: true };
        if (_fall.Update(mover.Transform.Position.Y, mover.IsGrounded, onWall) is { } fall && fall >= MinThumpFall)
            Thump(fall);
    }

    /// <summary>A scuff for each footfall of a walk or run on the ground, twice per stride.</summary>
    private void WatchSteps()
    {
        if (mover is null)
            return;
        // The frame's own travel: the mover's velocity is that of its last move, which is the fall, not the walk.
        var position = mover.Transform.Position;
        var moved = new System.Numerics.Vector2(position.X - _lastStepPosition.X, position.Z - _lastStepPosition.Z).Length();
        _lastStepPosition = position;
        if (!mover.IsGrounded || climb is { IsClimbing: true } || Time.DeltaTime <= 0f)
            return;
        var speed = moved / Time.DeltaTime;
        if (speed > TeleportSpeed)
            return; // put somewhere else (the top walk zone), not a stride
        if (speed < 0.5f)
        {
            _stepPhase = 0.9f; // the first step of a walk sounds at once
            return;
        }
        _stepPhase += moved / StepLength;
        if (_stepPhase < 1f)
            return;
        _stepPhase -= MathF.Floor(_stepPhase);
        PlayEffect(BuiltInSounds.Step, 0.35f, 0.9f + 0.2f * (float)_stepRandom.NextDouble());
    }

    /// <summary>A pop when the hands take the wall, a whistle when a long fall begins.</summary>
    private void WatchWall()
    {
        var climbing = climb is { IsClimbing: true };
        if (climbing && !_wasClimbing)
            PlayEffect(BuiltInSounds.Grab, 0.6f, 1f);
        _wasClimbing = climbing;
        var falling = climb is { FallingTimer: <= 0f } && mover is { IsGrounded: false };
        if (falling && !_wasFalling)
            PlayEffect(BuiltInSounds.Fall, 0.5f, 1f);
        _wasFalling = falling;
    }

    private void Thump(float fall)
    {
        var strength = Math.Clamp(fall / FullThumpFall, 0f, 1f);
        // A big fall lands deeper as well as louder.
        PlayEffect(BuiltInSounds.Landing, 0.45f + 0.55f * strength, 1.05f - 0.2f * strength);
    }

    private void WatchCoins()
    {
        if (_tracker is null)
            return;
        var coins = _tracker.SessionCoins;
        if (coins > _lastCoins && Time.GameTime - _lastTickTime >= TickIntervalSeconds)
        {
            _lastTickTime = Time.GameTime;
            // The ticks climb in pitch with the climber, up to a fifth at the exit height.
            var top = climb?.Tuning.TopExitHeight ?? 50f;
            var height = mover is null ? 0f : Math.Clamp(mover.Transform.Position.Y / top, 0f, 1f);
            PlayEffect(BuiltInSounds.CoinTick, 0.35f, 1f + 0.5f * height);
        }
        _lastCoins = coins;
    }

    private void WatchNotices()
    {
        var tired = climb?.TiredWarningShown ?? false;
        if (tired && !_tiredShown)
            PlayEffect(BuiltInSounds.Whoosh, 0.35f, 1.15f);
        _tiredShown = tired;

        var offer = _tracker?.OfferOpen ?? false;
        if (offer != _offerOpen)
            PlayEffect(BuiltInSounds.Whoosh, offer ? 0.7f : 0.4f, offer ? 1f : 1.2f);
        _offerOpen = offer;
    }

    private void OnJumped() => PlayEffect(BuiltInSounds.Jump, 0.7f, controller is { wasWallJumped: true } ? 1.12f : 1f);

    private void OnBanked()
    {
        WatchLanding();
        PlayEffect(BuiltInSounds.Coin, 0.9f, 1f);
    }

    private void OnCupTaken() => PlayEffect(BuiltInSounds.Fanfare, 0.8f, 1f);

    private void OnPanelOpened() => PlayEffect(BuiltInSounds.Whoosh, 0.6f, 1f);

    private void OnClick() => _ui.PlayOneShot(BuiltInSounds.UiClick, 0.8f);

    // A one-shot keeps the pitch it started with, so one source serves every pitch.
    private void PlayEffect(AudioClip clip, float volume, float pitch)
    {
        _effects.Pitch = pitch;
        _effects.PlayOneShot(clip, volume);
        _effects.Pitch = 1f;
    }
}
