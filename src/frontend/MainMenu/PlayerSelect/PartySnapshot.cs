/*
 * Saves the seats and the bound players in its field initialisers, so making it is taking the
 * snapshot. It has to be made before OnPlayerSelectEnable, which clears the bindings that Restore
 * later rebuilds.
 */
using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

/// <summary>Who sat where, and with which controller, at the moment it was made.</summary>
sealed class PartySnapshot
{
    readonly PlayerInfo[] seats = [.. PlayerData.Instance.playerInformation];
    readonly ConduoPlayerController[] players = [.. ConduoControllerManager.Instance()!.Players];

    public void Restore()
    {
        Array.ForEach(seats, seat => PlayerData.Instance.SetPlayerCharacter(seat.PlayerIndex, seat.Character, seat.IsAi));
        ConduoControllerManager controllers = ConduoControllerManager.Instance()!;
        controllers.RemoveAllControllersFromPlayers();
        PlayerData.Instance.conduoPlayers.Clear();
        foreach (ConduoPlayerController player in players)
        {
            // The list is refilled with what AssignController returns, not with the saved players.
            player.controller.Enabled = true;
            PlayerData.Instance.conduoPlayers.Add(controllers.AssignController(player.controller, player.playerCharacter)!);
        }
    }
}
