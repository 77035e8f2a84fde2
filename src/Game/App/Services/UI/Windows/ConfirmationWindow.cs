/*
 * Keeps two callbacks and fills the texts, skipping a Text that is not assigned. Confirm and
 * Cancel each run their callback, if set, and then close the window. SetTitle is not overridden,
 * so calling it only logs the base class's error.
 */
using Engine.UI;

namespace Game.App.Services.UI.Windows;

/// <summary>A question with yes and no; either answer closes the window after its callback.</summary>
public sealed class ConfirmationWindow : WindowBase
{
    public Text? _description;
    public Text? _yesBtn;
    public Text? _noBtn;
    private Action? _confirmation;
    private Action? _cancel;

    public override IWindowBuilder SetDescription(string description)
    {
        if (_description != null)
            _description.Value = description;
        return this;
    }

    public override IWindowBuilder SetCallbackConfirm(Action? callback)
    {
        // A second call replaces the earlier callback; null clears it.
        _confirmation = callback;
        return this;
    }

    public override IWindowBuilder SetCallbackCancel(Action? callback)
    {
        _cancel = callback;
        return this;
    }

    public override IWindowBuilder SetButtonNameConfirm(string buttonName)
    {
        if (_yesBtn != null)
            _yesBtn.Value = buttonName;
        return this;
    }

    public override IWindowBuilder SetButtonNameCancel(string buttonName)
    {
        if (_noBtn != null)
            _noBtn.Value = buttonName;
        return this;
    }

    public void Confirm()
    {
        // The callback runs while the window still exists; if it throws, Close is not reached.
        _confirmation?.Invoke();
        Close();
    }

    public void Cancel()
    {
        _cancel?.Invoke();
        Close();
    }
}
