namespace Jamboreo_Tolvane;

/// <summary>A row that shows the tiles granted in place of reward icons.</summary>
public sealed class Tolvane_MinigameResultsElement : BoardGame_MinigameResultsElement
{
    public Label moveAmountText = null!;

    /// <summary>Here the rank arrives already translated.</summary>
    public override void SetupElement(int rankCount, int rankIndex, string rankTranslationKey, PlayerCharacter character, int rewardCount, int playerIndex)
    {
        rankText.Text = rankTranslationKey;
        SetupAnimatedFace(character, rankCount, rankIndex);
        moveAmountText.Text = Localisation.Translate("add_points", "<num>", rewardCount);
        PlayerIndex = playerIndex;
    }
}
