/*
 * UpdateView receives no state, so an implementer must read its own source.
 */
namespace Game.App.Common.UI;

public interface IView
{
    void UpdateView();
}
