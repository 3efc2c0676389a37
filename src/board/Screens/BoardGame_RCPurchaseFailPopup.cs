/*
 * Reports Continue on an unaffordable remote-control card to the screen manager, adding its own
 * sound.
 */
namespace Jamboreo.Board;

public sealed class BoardGame_RCPurchaseFailPopup()
    : BoardGame_PurchasePopup(AppScreens.RCCardPurchaseFailPopup, "void_collectable_purchase_failed", "ingame_remote_cant_afford")
{
    protected override void ClosePopup() => Screens.RCCardPurchaseFailPopupClosed();
}
