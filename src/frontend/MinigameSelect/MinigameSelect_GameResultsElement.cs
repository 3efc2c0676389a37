namespace Jamboreo.Frontend;

/// <summary>One seat's row of the results.</summary>
public sealed class MinigameSelect_GameResultsElement : Component
{
    /// <summary>Gold, silver, bronze, and grey for the last.</summary>
    static readonly Color[] Medals = [Color.Hex(0xffd23f), Color.Hex(0xd5dcec), Color.Hex(0xe8a06a), Palette.Grey];

    /// <summary>It draws its own shadow, and lays a right-to-left word out itself.</summary>
    public Label rankText = null!;

    /// <summary>A separate text laid under the rank, if the row has one; the rows built here draw their shadow with the rank itself.</summary>
    public Label? rankShadowText;
    public Label nameText = null!;
    public Image medal = null!;
    public Image plate = null!;
    public Node crown = null!;
    public Skeleton? faceSkeleton;

    public int PlayerIndex { get; private set; }

    /// <summary>The clip that the face plays.</summary>
    public string Mood { get; private set; } = "idle";

    /// <param name="rankCount">How many different scores there are.</param>
    public void SetupElement(int rankCount, int rankIndex, string rankTranslationKey, PlayerCharacter character, int playerIndex)
    {
        rankText.Term = rankTranslationKey;
        if (rankShadowText is not null)
        {
            rankShadowText.Term = rankTranslationKey;
            Run(UpdatedShadowTextCoroutine());
        }

        nameText.Term = PlayerData.Instance.GetCharacterNameTranslationKey(character);
        (medal.Color, plate.Color, crown.Active) = (Medals[rankIndex], PlayerData.Instance.GetColourForPlayerCharacter(character), rankIndex == 0);
        SetupAnimatedFace(character, rankCount, rankIndex);
        PlayerIndex = playerIndex;
    }

    public void SetupAnimatedFace(PlayerCharacter character, int rankCount, int rankIndex)
    {
        Mood = rankIndex == 0 ? "happy" : rankIndex == rankCount - 1 ? "sad" : "idle";
        faceSkeleton?.Dress(Cast.SkinOf(character) == "" ? PlayerCharacter.Pelkin : character);
        faceSkeleton?.Play(Mood);
    }

    // The rank's size is known only once it has been laid out, as it shrinks to fit, so the shadow is matched at the end of the frame.
    IEnumerable<Wait> UpdatedShadowTextCoroutine()
    {
        yield return Wait.EndOfFrame;
        if (rankShadowText is null || rankText.IsDestroyed)
        {
            yield break;
        }

        rankShadowText.RightToLeft = rankText.RightToLeft;
        (rankShadowText.Size, rankShadowText.AutoSize) = (rankText.ShownSize, false);
    }
}
