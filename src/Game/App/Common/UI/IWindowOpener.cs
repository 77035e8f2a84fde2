namespace App.Scripts.Common.UI;

public interface IWindowOpener
{
    void Open(string windowId, bool needCloseCurrent);
}
