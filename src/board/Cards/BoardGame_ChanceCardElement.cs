/*
 * Dresses one chance card: SetupForAction keeps the action for GetAction, picks the texts by type,
 * and shows either the signed move, the reward icon or neither.
 */
using System.Globalization;
using static Jamboreo.Board.BoardGame_ChanceCard;

namespace Jamboreo.Board;

public sealed class BoardGame_ChanceCardElement : BoardGame_CardElement<ChanceAction>
{
    public Label valueText = null!;
    public Picture rewardSprite = null!;
    public string tmpRewardSpriteName = "reward_coin";

    public ChanceAction chanceAction { get; private set; }

    public void SetValueText(string text) => valueText.Text = text;

    public override ChanceAction GetAction() => chanceAction;

    public override void SetupForAction(ChanceAction action)
    {
        chanceAction = action;
        (string title, string description) = action.Type switch
        {
            ChanceType.RandomMovement => ("boardgame_move_card", action.Value > 0 ? "boardgame_move_forwards_card_desc" : "boardgame_move_backwards_card_desc"),
            ChanceType.StealRewards => ("boardgame_steal_card", "boardgame_steal_card_desc"),
            ChanceType.SwapPosition => ("boardgame_swap_card", "boardgame_swap_card_desc"),
            _ => ("boardgame_free_card", "boardgame_free_card_desc"),
        };
        // Takes the signed value, but the description shows only its size.
        Write(title, description, action.Value, action.TargetPlayer, tmpRewardSpriteName);
        // The two format sections give 2 as "+2" and -1 as "-1"; the invariant culture keeps the
        // minus sign the same in each language.
        SetValueText(action.Value.ToString("+0;-0", CultureInfo.InvariantCulture));
        SetIconImage(rewardSprite);
        valueText.Color = action.Value < 0 ? Palette.Red : Palette.Green;
        // The text is filled in for other types too, so hiding it keeps a steal or a swap from
        // showing a number.
        valueText.Node.Active = action.Type == ChanceType.RandomMovement;
        iconImage.Node.Active = action.Type == ChanceType.FreeRewards;
    }
}
