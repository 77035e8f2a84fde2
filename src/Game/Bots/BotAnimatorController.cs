/*
 * Passes speed and parameter values on to the bot's animator, doing nothing when there is none, so
 * callers need no check of their own. The named setters take their keys from the config and go
 * through SetBool or SetFloat.
 */
using Engine.Animation;
using Engine.Core;
using Game.Bots.Configs;

namespace Game.Bots;

/// <summary>The bot's animation parameters, named by <see cref="AnimatorKeysConfig"/>, passed to its animator.</summary>
public sealed class BotAnimatorController : Component
{
    public Animator? _animator;
    public AnimatorKeysConfig AnimatorKeysConfig = new();

    /// <summary>
    /// An animator assigned beforehand is kept; the lookup on the same object only fills a gap.
    /// </summary>
    protected override void Awake() => _animator ??= GameObject.GetComponent<Animator>();

    public Animator? Animator => _animator;

    public void SetSpeed(float speed)
    {
        if (_animator is not null)
            _animator.Speed = speed;
    }

    public void SetBool(string key, bool value) => _animator?.SetBool(key, value);

    public void SetFloat(string key, float value) => _animator?.SetFloat(key, value);

    public void SetHorizontalSpeed(float value) => SetFloat(AnimatorKeysConfig.HorizontalSpeed, value);

    public void SetVerticalSpeed(float value) => SetFloat(AnimatorKeysConfig.VerticalSpeed, value);

    public void SetClimbing(bool value) => SetBool(AnimatorKeysConfig.Climbing, value);

    public void SetFalling(bool value) => SetBool(AnimatorKeysConfig.Falling, value);
}
