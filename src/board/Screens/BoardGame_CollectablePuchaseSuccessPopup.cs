/*
 * Reports Continue on a successful collectable purchase to the screen manager, which resumes the
 * turn.
 */
namespace Jamboreo.Board;

public sealed class BoardGame_CollectablePuchaseSuccessPopup()
    : BoardGame_PurchasePopup(AppScreens.CollectablePurchaseSuccessPopup, "collectable_purchase_success")
{
    protected override void ClosePopup() => Screens.CollectablePurchaseSuccessPopupClosed();
}
