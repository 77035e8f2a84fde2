/*
 * Window answers this by raising CloseRequested, which WindowManipulator handles while it is
 * visible.
 */
namespace Game.App.Common.UI;

public interface ICloseable
{
    void Close();
}
