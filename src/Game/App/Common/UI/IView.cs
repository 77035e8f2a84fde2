namespace App.Scripts.Common.UI;

public interface IView
{
    void UpdateView();
}
