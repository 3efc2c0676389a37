using static Jamboreo.Board.BoardGame_RCCard;

namespace Jamboreo.Board;

public sealed class BoardGame_RCCardElement : BoardGame_CardElement<RemoteControlAction>
{
    protected override void Dress(RemoteControlAction shown)
    {
        (string title, string description, string icon) = shown.Type switch
        {
            RemoteControlCardType.MissTurn => ("void_pause_card", "void_pause_card_desc", "cards/pause"),
            RemoteControlCardType.HalfSpeed => ("void_slowmo_card", "void_slowmo_card_desc", "pawn/snail"),
            _ => ("void_rewind_card", "void_rewind_card_desc", "cards/rewind"),
        };
        Write(title, description, shown.Value, shown.TargetPlayer);
        SetIconImage(icon);
    }
}
