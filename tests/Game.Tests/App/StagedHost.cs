/*
 * Replaces two creation steps of ProjectBehaviour so that a test controls when the remote
 * configuration arrives and sees the order of startup events. The bootstrap creates this host
 * itself, so a test cannot hand it anything; all control and recording goes through static members
 * instead. Call Reset before building the run, or events and a completed fetch from an earlier
 * test carry over.
 */
using Engine.Scenes;
using Game.App.Infrastructure;
using Game.App.Services.CustomFirebaseServices;
using Game.App.Services.Mediation;
using Game.App.Services.SceneLoader;
using Nolva.Services;
using Nolva.Services.Mediation;

namespace Game.Tests.App;

/// <summary>
/// The game's host with the two seams the later work fills taken by test stand-ins: a remote configuration the
/// test releases by hand, and the game's mediation service that records (or fails) its initialization.
/// </summary>
internal sealed class StagedHost : ProjectBehaviour
{
    /// <summary>
    /// Startup waits on this task; a test ends the wait with SetResult or SetException.
    /// </summary>
    public static TaskCompletionSource<FirebaseConfig> Fetch = new();
    public static bool MediationThrows;
    public static readonly List<string> Events = [];
    public static readonly List<(float Progress, bool CurtainShown, string Scene)> Progress = [];

    public static void Reset()
    {
        // A completion source can finish only once, so each test needs a new one. With this option
        // SetResult returns before the continuations run, so startup does not resume inside the
        // test's own call.
        Fetch = new TaskCompletionSource<FirebaseConfig>(TaskCreationOptions.RunContinuationsAsynchronously);
        MediationThrows = false;
        Events.Clear();
        Progress.Clear();
    }

    protected override void RegisterMediationService() => RegisterService<IMediationService>(new RecordingMediation());

    protected override ICustomFirebaseService CreateCustomFirebaseService() => new StagedFirebase();

    protected override void PostAwake()
    {
        var loader = Service.Container!.GetSingle<ISceneLoaderService>()!;
        // Subscribed before the base call so that progress reported during it is recorded too.
        loader.OnProgressUpdated += p => Progress.Add((p, ((LoadingCurtain)loader.LoadingCurtain!).IsShown, SceneLoading.Active.Name));
        base.PostAwake();
    }

    public sealed class StagedFirebase : ServiceBase, ICustomFirebaseService
    {
        public float GetInterval => 0;
        public float FirstInterstitialInterval => 0;

        public Task<FirebaseConfig> Initialize()
        {
            Events.Add("fetch");
            return Fetch.Task;
        }
    }

    private sealed class RecordingMediation : CustomMediationService
    {
        public override void Initialize(FirebaseConfig firebaseConfig)
        {
            // Recorded before the throw, so a failing start still leaves its event.
            Events.Add("mediation in " + SceneLoading.Active.Name);
            if (MediationThrows)
                throw new InvalidOperationException("ad network refused to start");
            base.Initialize(firebaseConfig);
        }
    }
}
