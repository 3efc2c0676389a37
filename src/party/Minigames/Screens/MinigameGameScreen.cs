namespace Jamboreo.Party;

/// <summary>The screen of play: countdown, clock and back button. Showing it starts the game.</summary>
public abstract class MinigameGameScreen : SeatScoresScreen
{
    public MinigameGameManager gameManager = null!;
    public GameCountdownTimer countdownTimer = null!;

    /// <summary>A child of this screen, so that hiding the screen halts it. A game with no clock never starts it.</summary>
    public GameTimer gameTimer = null!;

    /// <summary>Whether the seats' corner scores come with this screen, and shrink away before it goes.</summary>
    protected virtual bool ShowsScores => true;

    protected override bool HidesScores => ShowsScores;

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        PrepareGame();
        gameManager.StartGame();
        if (ShowsScores)
        {
            Zones.ShowPlayerScores();
        }
    }

    public void BackButtonPressed() => gameManager.Abandon();

    /// <summary>Runs just before the game starts. Most games seat their players again, which deals the difficulties afresh.</summary>
    protected virtual void PrepareGame() => gameManager.SetupPlayers();
}
