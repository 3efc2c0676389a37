namespace Jamboreo.Board;

/// <summary>The closing cutscene of a race, which names the winner.</summary>
public sealed class BoardGame_WinnerScreen : BoardGame_Screen
{
    public Timeline cutsceneDirector = null!;
    public Node cutsceneObjectsParent = null!;
    public Label winnerText = null!;
    public WinOrderType winOrderType;

    /// <summary>The four figures, by place.</summary>
    public Animator[] rigmoAnimators = [];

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

    public void SetupCutscenePlayer(int index, PlayerCharacter character) => BoardGame_Player.Dress(rigmoAnimators[index], character);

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

    void SetupWinnerText(PlayerCharacter winningCharacter) => winnerText.Text =
        Localisation.Translate(PlayerData.Instance.IsCharacterMale(winningCharacter) ? "boy_wins" : "girl_wins", "<player>", BoardText.NameOf(winningCharacter));
}
