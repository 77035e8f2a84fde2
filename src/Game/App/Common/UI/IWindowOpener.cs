/*
 * Window answers this by raising OpenRequested, passing both arguments on unchanged.
 */
namespace Game.App.Common.UI;

public interface IWindowOpener
{
    void Open(string windowId, bool needCloseCurrent);
}
