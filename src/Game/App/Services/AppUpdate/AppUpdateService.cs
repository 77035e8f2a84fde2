using System.Collections;
using Engine.Core;

namespace Game.App.Services.AppUpdate;

/// <summary>
/// Asks the store once per run whether a newer version exists and starts an immediate update if so. A desktop
/// build has no store update service: the check answers "no update" and nothing happens.
/// </summary>
public sealed class AppUpdateService : SingleInstance<AppUpdateService>
{
    /// <summary>The one checker; it survives scene loads.</summary>
    public static AppUpdateService? instance => Instance;

    /// <summary>Where the update information comes from; the desktop store never has one.</summary>
    public Func<Task<AppUpdateInfo>> requestUpdateInfo = () => Task.FromResult(AppUpdateInfo.NoUpdate);

    /// <summary>The immediate update, started only when the information offers one.</summary>
    public Func<Task> startImmediateUpdate = () => Task.CompletedTask;

    public bool IsChecked { get; private set; }

    public AppUpdateInfo? LastInfo { get; private set; }

    protected override void OnAwakeAsInstance() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start() => CheckForUpdate();

    /// <summary>Asks the store again; testers run it from the QA console.</summary>
    public void CheckForUpdate() => StartRoutine(RunCheck());

    private IEnumerator RunCheck()
    {
        Task<AppUpdateInfo> request;
        try
        {
            request = requestUpdateInfo();
        }
        catch (Exception)
        {
            IsChecked = true;
            yield break;
        }

        yield return new WaitUntil(() => request.IsCompleted);
        IsChecked = true;
        // Failures are ignored on purpose: an update check must never get in the way of playing.
        if (!request.IsCompletedSuccessfully)
            yield break;
        LastInfo = request.Result;
        if (LastInfo.UpdateAvailable && !LastInfo.InProgress)
        {
            var update = startImmediateUpdate();
            yield return new WaitUntil(() => update.IsCompleted);
        }
    }
}
