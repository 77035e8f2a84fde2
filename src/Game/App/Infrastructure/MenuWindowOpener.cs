using Engine.Core;
using Engine.InputSystem;
using Game.App.Services.UI;
using Game.App.Services.UI.Windows;
using Game.Sdk.Overlays;
using Nolva.Infrastructure;

namespace Game.App.Infrastructure;

/// <summary>
/// Desktop shortcut: Escape opens the menu window over the running scene (once at a time) and closes it again; with a
/// question open over the menu, Escape answers no.
/// </summary>
public sealed class MenuWindowOpener : MonoNolva
{
    public Key _key = Key.Escape;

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
        if (!Input.GetKeyDown(_key) || FullScreenQueue.Current.Showing != null)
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
