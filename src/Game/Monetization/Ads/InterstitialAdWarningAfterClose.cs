using System.Collections;
using Engine.Core;
using Game.QA;
using Nolva.Infrastructure;

namespace Game.Monetization.Ads;

/// <summary>
/// The short overlay right after an interstitial closes; when it hides, gameplay resumes. Waits in real time, so it
/// runs while the game's time still stands.
/// </summary>
public sealed class InterstitialAdWarningAfterClose : MonoNolva
{
    public const string ResourcePath = "InterstitialAdWarningAfterClose";

    public float _time = 1.15f;

    private RoutineHandle? _routine;

    public void Show(Action? onHide)
    {
        GameObject.SetActive(true);
        StopRoutine(_routine);
        _routine = StartRoutine(ShowRoutine(onHide));
    }

    private IEnumerator ShowRoutine(Action? onHide)
    {
        Info("Show Warning After Close Interstitial Ad", true);
        yield return new WaitRealSeconds(_time);
        _routine = null;
        GameObject.SetActive(false);
        GameplayPauseDebug.Resume("InterstitialWarningAfterClose(hide)");
        onHide?.Invoke();
    }
}
