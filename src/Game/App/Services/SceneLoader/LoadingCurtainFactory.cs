/*
 * Builds the loading curtain in code and registers that builder under TemplateName, which is also
 * the default template name in SceneLoaderSettings. Register hands over the Create method itself,
 * not a finished object. Create makes the canvas first, parents the background, texts and bar to
 * it, and last adds the LoadingCurtain component, which is given the slider and hidden.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Services.Localization;

namespace Game.App.Services.SceneLoader;

/// <summary>The curtain's template: a full-screen sky-blue cover above every other canvas, a title and a progress bar.</summary>
public static class LoadingCurtainFactory
{
    public const string TemplateName = "LoadingCurtain";

    public static void Register() => Prefabs.Register(TemplateName, Create);

    public static GameObject Create()
    {
        // A canvas given a sort order above 1000 would no longer be covered by the curtain.
        var canvas = UiFactory.Canvas(TemplateName, sortOrder: 1000);
        var go = canvas.GameObject;
        go.AddComponent<CanvasGroup>();
        var back = UiFactory.Image(canvas.Rect, "Background", Vector2.Zero, new Color(96, 170, 235));
        back.Rect.Stretch();
        var title = UiFactory.Text(canvas.Rect, "Title", "PeakClimb", new Vector2(1200, 200), 120, color: Color.White);
        title.Rect.AnchoredPosition = new Vector2(0, -120);
        var loading = UiFactory.Text(canvas.Rect, "LoadingText", "Loading", new Vector2(900, 80), 48, color: Color.White);
        loading.Rect.AnchoredPosition = new Vector2(0, 120);
        loading.GameObject.AddComponent<LocalizedText>()._key = "Loading";
        var slider = UiFactory.Slider(canvas.Rect, "ProgressBar", new Vector2(900, 36), 0f);
        slider.Rect.AnchoredPosition = new Vector2(0, 200);
        slider.Interactable = false;
        // The bar only displays progress, so the handle, when the slider has one, is switched off
        // along with input.
        if (slider.Handle != null)
            slider.Handle.GameObject.SetActive(false);
        var curtain = go.AddComponent<LoadingCurtain>();
        curtain._slider = slider;
        // Built in the state the loader starts from: hidden until a load shows it.
        curtain.Hide();
        return go;
    }
}
