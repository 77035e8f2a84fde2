namespace Game.Sdk.Store;

/// <summary>
/// The one place the store's purchase dialog opens through, so a queue of full-screen overlays can take it in
/// its turn. <paramref name="choose"/> is called once, on the main thread.
/// </summary>
public interface IPurchaseDialogPresenter
{
    void Open(PurchaseDialogRequest request, Action<PurchaseDialogChoice> choose);
}
