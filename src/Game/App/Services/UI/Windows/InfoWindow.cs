/*
 * Shows a description only; the other setters fall through to the base class's error line.
 */
using Engine.UI;

namespace Game.App.Services.UI.Windows;

public sealed class InfoWindow : WindowBase
{
    public Text? _description;

    public override IWindowBuilder SetDescription(string description)
    {
        if (_description != null)
            _description.Value = description;
        return this;
    }
}
