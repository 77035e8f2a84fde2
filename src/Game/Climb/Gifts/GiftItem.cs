using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.App.Services.Localization;

namespace Game.Climb.Gifts;

/// <summary>
/// A timed gift: counts down a minute of game time from the scene's start, then reads "Ready!" and can be claimed
/// once, which fires <see cref="onClaim"/> (the reward the scene gave it).
/// </summary>
public sealed class GiftItem : Component
{
    public const string ReadyKey = "Gift_Ready";
    public const float ReadyPulse = 0.08f;

    public Text? countdownText;
    public Button? claimButton;
    public GameObject? checkmark;
    public float countdownDuration = 60f;
    public Action? onClaim;

    /// <summary>What breathes while the gift is ready; its icon, so the card's texts keep their layout.</summary>
    public Transform? readyPulse;
    public float startTime;
    public bool isClaimed;

    public float Remaining => countdownDuration - (Time.GameTime - startTime);

    public bool IsReady => !isClaimed && Remaining <= 0f;

    protected override void Start()
    {
        claimButton?.OnClick.AddListener(TryClaimGift);
        ResetGift();
    }

    protected override void Update()
    {
        if (isClaimed)
            return;
        var remaining = Remaining;
        if (remaining > 0f)
        {
            if (countdownText is not null)
                countdownText.Value = FormatRemaining(remaining);
            return;
        }

        if (countdownText is not null)
            countdownText.Value = LocalizationExtensions.GetTranslation(ReadyKey);
        if (claimButton is not null)
            claimButton.Interactable = true;
        // A ready gift breathes, so it is noticed without a sound on every frame.
        if (readyPulse is not null)
            readyPulse.LocalScale = new Vector3(1f + ReadyPulse * MathF.Sin(Time.GameTime * MathF.Tau * 0.8f));
    }

    public void ResetGift()
    {
        startTime = Time.GameTime;
        isClaimed = false;
        if (claimButton is not null)
            claimButton.Interactable = false;
        checkmark?.SetActive(false);
    }

    public void TryClaimGift()
    {
        if (isClaimed || Remaining > 0f)
            return;
        isClaimed = true;
        checkmark?.SetActive(true);
        if (readyPulse is not null)
            readyPulse.LocalScale = Vector3.One;
        if (claimButton is not null)
            claimButton.Interactable = false;
        onClaim?.Invoke();
        claimButton?.Transform.PunchScale(new Vector3(0.2f), 0.3f, 5, 1f);
    }

    /// <summary>Minutes and seconds of what is left ("mm:ss", hours dropped), the seconds cut, not rounded.</summary>
    public static string FormatRemaining(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(seconds, 0f));
        return span.ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }
}
