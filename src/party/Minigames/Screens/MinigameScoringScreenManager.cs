/*
 * Adds a scoring state between play and game over. Scoring replaces the game screen at once,
 * whereas game over waits for the scoring screen to animate out, provided that scoring was the
 * state before it.
 */
namespace Jamboreo.Party;

/// <summary>For the games that count up their scores on a screen of its own before the game is over.</summary>
public abstract class MinigameScoringScreenManager : MinigameScreenManager
{
    public AppScreen scoringScreen = null!;

    /// <summary>
    /// Its values differ from the base enumeration's (GameOver is 3 here and 2 there), so each Show
    /// method is overridden to pass this type's value.
    /// </summary>
    public new enum AppScreens
    {
        Intro,
        Game,
        Scoring,
        GameOver,
    }

    protected override AppScreen ScreenBeforeGameOver => scoringScreen;

    public override void ShowIntro() => SetState(AppScreens.Intro, true);

    public override void ShowGame() => SetState(AppScreens.Game, true);

    public void ShowScoring() => SetState(AppScreens.Scoring, true);

    public override void ShowGameOver() => SetState(AppScreens.GameOver, true);

    public override void DisableAllStates(bool instant)
    {
        introScreen.Disable(null, instant);
        gameScreen.Disable(null, instant);
        scoringScreen.Disable(null, instant);
        gameOverScreen.Disable(null, instant);
    }

    public override AppScreen? LastStateMenu() => LastState is AppScreens.Scoring ? scoringScreen : base.LastStateMenu();

    protected void Scoring_EnterState() => Show(scoringScreen);
}
