using Engine.Core;
using Engine.InputSystem;
using Game.App.Services.UI;
using Game.App.Services.UI.Windows;
using Game.Sdk.Overlays;
using Nolva.Infrastructure;

namespace Game.App.Infrastructure;

/// <summary>
/// Desktop shortcut: Escape (the "Menu" button, which the player may bind to another key) opens the menu window over the running scene (once at a time) and closes it again; with a
/// question open over the menu, Escape answers no.
/// </summary>
public sealed class MenuWindowOpener : MonoNolva
{
    public string _button = "Menu";

    public static void Bootstrap()
    {
        if (GameObject.FindObjectOfType<MenuWindowOpener>() != null)
            return;
        var go = new GameObject("MenuWindowOpener");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<MenuWindowOpener>();
    }

    protected override void Update()
    {
        // A platform overlay (consent, an ad, the purchase sheet) owns the screen: no menu opens under it.
        if (!Input.GetButtonDown(_button) || FullScreenQueue.Current.Showing != null)
            return;
        if (GameObject.FindObjectOfType<ConfirmationWindow>() is { } question)
        {
            question.Cancel();
            return;
        }

        if (GameObject.FindObjectOfType<MenuWindow>() is { } menu)
        {
            menu.Close();
            return;
        }

        GetService<IUIService>()?.CreateWindow(WindowId.Menu);
    }
}
