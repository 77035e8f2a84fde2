using Nolva.Services;

namespace Game.App.Services.Social;

/// <summary>The game's outward links: the store page, the feedback mail and the social pages.</summary>
public interface ISocialService : INolvaService
{
    /// <summary>False once a rate-us window has been shown; kept across runs.</summary>
    bool RateUsIsAvailable { get; }

    void SetActiveReteUs(bool isActive);

    /// <summary>Opens the mail client addressed to the feedback address with the settings' subject; false when refused.</summary>
    bool OpenMail();

    /// <summary>Opens the game's store page; false when refused.</summary>
    bool OpenStore();

    /// <summary>Opens the first link of <paramref name="id"/>; an unknown id or a refused address is false with an error line.</summary>
    bool OpenUrlById(SocialId id);
}
