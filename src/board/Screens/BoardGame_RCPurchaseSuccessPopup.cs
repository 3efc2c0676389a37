/*
 * Reports Continue on a bought remote-control card to the screen manager, adding its own sound.
 */
namespace Jamboreo.Board;

public sealed class BoardGame_RCPurchaseSuccessPopup()
    : BoardGame_PurchasePopup(AppScreens.RCCardPurchaseSuccessPopup, "void_collectable_purchase_success", "ingame_remote_purchased")
{
    protected override void ClosePopup() => Screens.RCCardPurchaseSuccessPopupClosed();
}
