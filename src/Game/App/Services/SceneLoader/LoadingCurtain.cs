/*
 * Covers the screen through a CanvasGroup's alpha and the object's active state, and mirrors the
 * scene loader's progress on a slider. Show, Hide and SlowlyHide each stop a running fade first,
 * so the latest call decides the state.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Nolva.Infrastructure;

namespace Game.App.Services.SceneLoader;

/// <summary>The curtain: a full-screen group with an optional progress bar fed by the scene loader.</summary>
public sealed class LoadingCurtain : MonoNolva, ILoadingCurtain
{
    public Slider? _slider;
    /// <summary>
    /// Both the alpha step and the seconds between steps, so a fade from 1 takes about a second
    /// whatever the value: 20 steps of 0.05 s, or 10 of 0.1 s. It must be above 0, or the fade
    /// never ends.
    /// </summary>
    public float _fade = 0.05f;
    private ISceneLoaderService? _sceneLoader;
    private CanvasGroup? _curtain;

    protected override void Awake()
    {
        // The curtain has to outlive the scene change it covers.
        GameObject.DontDestroyOnLoad(GameObject);
        _sceneLoader = GetService<ISceneLoaderService>();
        _curtain = GameObject.GetComponent<CanvasGroup>();
        if (_sceneLoader != null)
            _sceneLoader.OnProgressUpdated += HandleProgressUpdated;
    }

    protected override void OnDestroy()
    {
        if (_sceneLoader != null)
            _sceneLoader.OnProgressUpdated -= HandleProgressUpdated;
    }

    /// <summary>
    /// Without a CanvasGroup the active state alone decides.
    /// </summary>
    public bool IsShown => GameObject.ActiveSelf && (_curtain?.Alpha ?? 1f) > 0f;

    public float Progress => _slider?.Value ?? 0f;

    public void Show()
    {
        // A fade left running would lower the alpha again and switch the object off.
        StopAllRoutines();
        GameObject.SetActive(true);
        if (_curtain != null)
            _curtain.Alpha = 1f;
    }

    public void Hide()
    {
        StopAllRoutines();
        if (_curtain != null)
            _curtain.Alpha = 0f;
        GameObject.SetActive(false);
    }

    public void SlowlyHide()
    {
        StopAllRoutines();
        // With nothing visible to fade, or no group to fade, the object is switched off at once.
        if (!GameObject.ActiveInHierarchy || _curtain == null || _curtain.Alpha <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }

        StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        while (_curtain != null && _curtain.Alpha > 0f)
        {
            _curtain.Alpha -= _fade;
            yield return new WaitSeconds(_fade);
        }

        GameObject.SetActive(false);
    }

    private void HandleProgressUpdated(float value)
    {
        if (_slider != null)
            _slider.Value = value;
    }
}
