using System.Globalization;
using static Jamboreo.Board.BoardGame_ChanceCard;

namespace Jamboreo.Board;

public sealed class BoardGame_ChanceCardElement : BoardGame_CardElement<ChanceAction>
{
    public Label valueText = null!;
    public Picture rewardSprite = null!;
    public string tmpRewardSpriteName = "reward_coin";

    public void SetValueText(string text) => valueText.Text = text;

    protected override void Dress(ChanceAction shown)
    {
        (string title, string description) = shown.Type switch
        {
            ChanceType.RandomMovement => ("boardgame_move_card", shown.Value > 0 ? "boardgame_move_forwards_card_desc" : "boardgame_move_backwards_card_desc"),
            ChanceType.StealRewards => ("boardgame_steal_card", "boardgame_steal_card_desc"),
            ChanceType.SwapPosition => ("boardgame_swap_card", "boardgame_swap_card_desc"),
            _ => ("boardgame_free_card", "boardgame_free_card_desc"),
        };
        Write(title, description, shown.Value, shown.TargetPlayer, tmpRewardSpriteName);
        SetValueText(shown.Value.ToString("+0;-0", CultureInfo.InvariantCulture));
        SetIconImage(rewardSprite);
        valueText.Color = shown.Value < 0 ? Palette.Red : Palette.Green;
        valueText.Node.Active = shown.Type == ChanceType.RandomMovement;
        iconImage.Node.Active = shown.Type == ChanceType.FreeRewards;
    }
}
