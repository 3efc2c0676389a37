/*
 * Reports Continue on a failed collectable purchase to the screen manager, which resumes the turn.
 */
namespace Jamboreo.Board;

public sealed class BoardGame_CollectablePuchaseFailPopup()
    : BoardGame_PurchasePopup(AppScreens.CollectablePurchaseFailPopup, "collectable_purchase_failed")
{
    protected override void ClosePopup() => Screens.CollectablePurchaseFailPopupClosed();
}
