/*
 * Shows one remote control action as a card: the type picks the title, description and icon, and
 * GetAction hands back whatever action the latest SetupForAction stored.
 */
using static Jamboreo.Board.BoardGame_RCCard;

namespace Jamboreo.Board;

public sealed class BoardGame_RCCardElement : BoardGame_CardElement<RemoteControlAction>
{
    public RemoteControlAction remoteControlAction { get; private set; }

    public override RemoteControlAction GetAction() => remoteControlAction;

    /// <summary>
    /// Any type other than MissTurn and HalfSpeed falls to the last arm and shows as a rewind card.
    /// </summary>
    public override void SetupForAction(RemoteControlAction action)
    {
        remoteControlAction = action;
        (string title, string description, string icon) = action.Type switch
        {
            RemoteControlCardType.MissTurn => ("void_pause_card", "void_pause_card_desc", "cards/pause"),
            RemoteControlCardType.HalfSpeed => ("void_slowmo_card", "void_slowmo_card_desc", "pawn/snail"),
            _ => ("void_rewind_card", "void_rewind_card_desc", "cards/rewind"),
        };
        Write(title, description, action.Value, action.TargetPlayer);
        SetIconImage(icon);
    }
}
