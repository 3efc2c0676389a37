namespace Jamboreo.Board;

/// <summary>The closing cutscene of a race, which names the winner.</summary>
public sealed class BoardGame_WinnerScreen : BoardGame_Screen
{
    public Timeline cutsceneDirector = null!;
    public Node cutsceneObjectsParent = null!;
    public Label winnerText = null!;
    public WinOrderType winOrderType;

    /// <summary>The four figures, by place, and their skeletons.</summary>
    public Animator[] rigmoAnimators = [];
    public Skeleton[] cutsceneSkeletonsAnimated = [];

    /// <summary>What each character's figure wears, by character.</summary>
    public IReadOnlyList<string> skeletonDataAssets = Cast.Skins;

    /// <summary>The graph each character's figure moves by, by character: the cutscene's one graph serves all six.</summary>
    public IReadOnlyList<AnimatorGraph> animControllers = [];

    /// <summary>A separate text laid under the caption, if the screen has one; the caption built here draws its shadow itself.</summary>
    public Label? winnerShadowText;

    public enum WinOrderType
    {
        /// <summary>By tile index, so the final tile must be the last of the list.</summary>
        TilePosition,
        RewardCount,
    }

    public GameData.PlayerGameResult[] playerResultsOrder { get; private set; } = [];

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        SetupPlayerResults();
        SetupWinnerText(playerResultsOrder[0].Character);
        PlayCutscene();
        Audio.Play("boardgame_complete");
    }

    public void PlayCutscene()
    {
        cutsceneObjectsParent.Active = cutsceneDirector.Node.Active = true;
        cutsceneDirector.Play();
    }

    public void SetupCutscenePlayer(int index, PlayerCharacter character) =>
        BoardGame_Player.Dress(rigmoAnimators[index], cutsceneSkeletonsAnimated[index], animControllers, skeletonDataAssets, character);

    protected override void OnCreate() => cutsceneDirector.Stopped += OnCutsceneDirectorComplete;

    protected override void OnDestroy() => cutsceneDirector.Stopped -= OnCutsceneDirectorComplete;

    void OnCutsceneDirectorComplete() => Screens.WinnerCutsceneComplete();

    void SetupPlayerResults()
    {
        playerResultsOrder = Ranking.OfSeats(seat => winOrderType switch
        {
            WinOrderType.TilePosition => seat.BoardGameTileIndex,
            WinOrderType.RewardCount => seat.BoardGameRewardCount,
            _ => 0,
        }).Order;
        foreach ((int place, GameData.PlayerGameResult result) in playerResultsOrder.Index())
        {
            Log.Info($"{place}) Character = {result.Character}, Score = {result.Score}");
            SetupCutscenePlayer(place, result.Character);
        }
    }

    void SetupWinnerText(PlayerCharacter winningCharacter)
    {
        winnerText.Text =
            Localisation.Translate(PlayerData.Instance.IsCharacterMale(winningCharacter) ? "boy_wins" : "girl_wins", "<player>", BoardText.NameOf(winningCharacter));
        if (winnerShadowText is not null)
        {
            (winnerShadowText.RightToLeft, winnerShadowText.Text) = (winnerText.RightToLeft, winnerText.Text);
        }
    }
}
