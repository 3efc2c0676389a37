namespace Jamboreo.Board;

/// <summary>The four corner badges. It is no state of the screen manager, but lies over most of them.</summary>
public class BoardGame_ScoresOverlay : Component
{
    /// <summary>In seat order.</summary>
    public BoardGame_CornerCharacter[] cornerCharacters = [];

    /// <summary>What each character's badge figure wears, by character. A seat whose character has none keeps the badge it has.</summary>
    public IReadOnlyList<string> skeletonDataAssets = Cast.Skins;

    /// <summary>Shows no counts: a board that has any overrides this.</summary>
    public virtual void SetupCharacters()
    {
        foreach ((BoardGame_CornerCharacter badge, PlayerInfo seat) in cornerCharacters.Zip(PlayerData.Instance.playerInformation))
        {
            if (seat.Character >= 0 && (int)seat.Character < skeletonDataAssets.Count)
            {
                badge.Setup(skeletonDataAssets[(int)seat.Character], seat.Character, seat.IsAi);
            }
        }
    }

    public void UpdateAllCharacterRewardCounts() => Array.ForEach(PlayerData.Instance.playerInformation, UpdateCharacterRewardCount);

    public void UpdateCharacterRewardCount(PlayerInfo info) => Badge(info.PlayerIndex)?.SetRewardCountText(info.BoardGameRewardCount);

    public void UpdateAllCharacterCollectables() => Array.ForEach(PlayerData.Instance.playerInformation, UpdateCharacterCollectables);

    public void UpdateCharacterCollectables(PlayerInfo info) => Badge(info.PlayerIndex)?.SetupCurrentCollectables(info.BoardGameCollectableData);

    public void SetPrimaryCharacter(int playerIndex, bool animate)
    {
        foreach (BoardGame_CornerCharacter badge in cornerCharacters)
        {
            if (badge == Badge(playerIndex))
            {
                badge.SetPrimarySize(animate);
            }
            else
            {
                badge.SetSecondarySize(animate);
            }
        }
    }

    public void SetNoPrimaryCharacter(bool animate) => SetPrimaryCharacter(-1, animate);

    public void PlayPulseCharacter(int playerIndex) => Badge(playerIndex)?.PlayCornerPulse();

    public void StopPulseCharacter(int playerIndex) => Badge(playerIndex)?.StopCornerPulse();

    BoardGame_CornerCharacter? Badge(int playerIndex) => cornerCharacters.ElementAtOrDefault(playerIndex);
}
