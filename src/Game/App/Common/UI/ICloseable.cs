namespace App.Scripts.Common.UI;

public interface ICloseable
{
    void Close();
}
