using Nolva.Services;

namespace Game.App.Services.CustomFirebaseServices;

/// <summary>
/// The remote configuration of ad pacing. Not a project service: the set-up pass skips it and the loading
/// state calls <see cref="Initialize"/> itself.
/// </summary>
public interface ICustomFirebaseService : IService
{
    /// <summary>Current regular interval, seconds.</summary>
    float GetInterval { get; }

    /// <summary>Current first interval, seconds.</summary>
    float FirstInterstitialInterval { get; }

    /// <summary>Fetches once and answers the configuration; later calls answer the same one at once.</summary>
    Task<FirebaseConfig> Initialize();
}
