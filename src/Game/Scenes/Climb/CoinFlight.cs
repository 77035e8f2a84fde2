/*
 * Plays the banking effect on the money counter. Start subscribes to the counter's AddedWithEffect
 * event and creates a fixed set of hidden coins; OnBanked then restarts the count and sends those
 * same coins off on tweens, each of which calls Bump on landing. LateUpdate moves the shown number
 * towards the live total. The public references must be assigned before Start runs, because the
 * subscription and the coins are made only there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Climb.Rewards;

namespace Game.Scenes.Climb;

/// <summary>
/// When climb coins are banked, a handful of coins fly from the player up to the money counter, the counter bumps
/// as each one arrives, and its number counts up from the old balance to the new one instead of jumping.
/// </summary>
public sealed class CoinFlight : Component
{
    public const int Coins = 10;
    public const float FlightSeconds = 0.6f;
    /// <summary>
    /// The tenth coin leaves after 9 × 0.05 = 0.45 s and lands at 1.05 s, just after the one-second
    /// count ends.
    /// </summary>
    public const float StaggerSeconds = 0.05f;
    public const float CountSeconds = 1.0f;

    public MoneyCount? money;
    public Text? moneyText;
    public RectTransform? root;
    public RectTransform? target;
    public RectTransform? pill;

    private readonly List<RectTransform> _coins = [];
    private readonly Random _random = new(17);
    private double _from;
    private double _shown;
    private float _countLeft;
    /// <summary>
    /// The counter actually subscribed to, kept so that OnDestroy unsubscribes from that one even
    /// if the public field has changed.
    /// </summary>
    private MoneyCount? _listening;

    /// <summary>The number on the counter now (mid-count while counting).</summary>
    public double Shown => _shown;

    public bool IsCounting => _countLeft > 0f;

    protected override void Start()
    {
        _listening = money ?? MoneyCount.Instance;
        if (_listening is null || root is null)
            return;
        _shown = _listening.Total;
        _listening.AddedWithEffect += OnBanked;
        for (var i = 0; i < Coins; i++)
        {
            var coin = UiFactory.Icon(root, "FlyingCoin", UiIcon.Coin, 56f).Rect;
            coin.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(56f));
            coin.GameObject.SetActive(false);
            _coins.Add(coin);
        }
    }

    protected override void OnDestroy()
    {
        if (_listening is not null)
            _listening.AddedWithEffect -= OnBanked;
    }

    protected override void LateUpdate()
    {
        // While idle the number follows the total directly, so money spent or added without the
        // effect is not counted up later.
        if (_listening is null || _countLeft <= 0f)
        {
            if (_listening is not null)
                _shown = _listening.Total;
            return;
        }
        _countLeft = MathF.Max(0f, _countLeft - Time.UnscaledDeltaTime);
        var t = 1f - _countLeft / CountSeconds;
        // Ease-out: halfway through the time, t = 0.5 gives 0.75, so a count from 100 to 200 shows
        // 175. The total is read afresh each frame, so a change during the count is absorbed.
        var eased = 1f - (1f - t) * (1f - t);
        _shown = _countLeft <= 0f ? _listening.Total : _from + (_listening.Total - _from) * eased;
        if (moneyText is not null)
            moneyText.Value = NumberFormatter.Format(Math.Floor(_shown), "");
    }

    private void OnBanked()
    {
        // Starting from the shown number, not the total, keeps the old balance even if the total
        // has already risen, and lets a second bank during a count carry on without a jump.
        _from = _shown;
        _countLeft = CountSeconds;
        if (root is null || target is null)
            return;
        // From about where the player stands on screen to the counter's coin.
        root.ScreenToLocal(target.ScreenCenter, out var end);
        var start = root.Size * new Vector2(0.5f, 0.62f);
        for (var i = 0; i < _coins.Count; i++)
        {
            var coin = _coins[i];
            var from = start + new Vector2((float)_random.NextDouble() - 0.5f, (float)_random.NextDouble() - 0.5f) * 160f;
            var bend = (from + end) / 2f + new Vector2(((float)_random.NextDouble() - 0.5f) * 400f, -200f);
            // The coins are reused, so a flight still under way must be stopped or two tweens
            // would move one coin.
            Tween.Kill(coin);
            coin.AnchoredPosition = from;
            coin.Transform.LocalScale = Vector3.One;
            coin.GameObject.SetActive(false);
            var progress = 0f;
            Tween.To(() => progress, p =>
                {
                    progress = p;
                    // A quadratic curve through a point above the straight line: coins arc up, then in.
                    var a = Vector2.Lerp(from, bend, p);
                    var b = Vector2.Lerp(bend, end, p);
                    coin.AnchoredPosition = Vector2.Lerp(a, b, p);
                    coin.Transform.LocalScale = new Vector3(1f - 0.35f * p);
                }, 1f, FlightSeconds, coin)
                .SetDelay(i * StaggerSeconds)
                .SetEase(Ease.InOutQuad)
                .SetUnscaled()
                .OnStart(() => coin.GameObject.SetActive(true))
                .OnComplete(() =>
                {
                    coin.GameObject.SetActive(false);
                    Bump();
                });
        }
    }

    private void Bump()
    {
        if (pill is null)
            return;
        // Coins land 0.05 s apart but a punch lasts 0.25 s. Finishing the running one first makes
        // the next start from the resting scale, so the bumps don't add up.
        Tween.Kill(pill.Transform, complete: true);
        pill.Transform.PunchScale(new Vector3(0.12f), 0.25f, vibrato: 4).SetUnscaled();
    }
}
