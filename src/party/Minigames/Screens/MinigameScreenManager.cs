namespace Jamboreo.Party;

/// <summary>Intro, game, game over. A game's own screen manager says only where it differs, and is often empty.</summary>
public abstract class MinigameScreenManager : ScreenManager
{
    public MinigameGameManager gameManager = null!;
    public PlayerInputZonesController playerInputZonesController = null!;
    public Minigame_IntroScreen introScreen = null!;
    public MinigameGameScreen gameScreen = null!;
    public Minigame_GameOverScreen gameOverScreen = null!;

    public enum AppScreens
    {
        Intro,
        Game,
        GameOver,
    }

    /// <summary>The buttons that the seats get when the intro ends.</summary>
    public virtual InputZoneType ZoneType => InputZoneType.SingleTapButton;

    /// <summary>The screen that animates out before the game-over screen shows; null to show it at once.</summary>
    protected virtual AppScreen? ScreenBeforeGameOver => gameScreen;

    public virtual void ShowIntro() => SetState(AppScreens.Intro, true);

    public virtual void ShowGame() => SetState(AppScreens.Game, true);

    public virtual void ShowGameOver() => SetState(AppScreens.GameOver, true);

    public virtual void DisableAllStates(bool instant)
    {
        introScreen.Disable(null, instant);
        gameScreen.Disable(null, instant);
        gameOverScreen.Disable(null, instant);
    }

    // By name, as the hooks are bound, so that a manager with an enumeration of its own shares it.
    public virtual AppScreen? LastStateMenu() => LastState?.ToString() switch
    {
        nameof(AppScreens.Intro) => introScreen,
        nameof(AppScreens.Game) => gameScreen,
        nameof(AppScreens.GameOver) => gameOverScreen,
        _ => null,
    };

    protected override void OnCreate()
    {
        Instance = this;
        SetStateStackLength(4);
        DisableAllStates(true);
    }

    protected override void OnStart() => ShowIntro();

    protected void Intro_EnterState() => Show(introScreen);

    protected void Game_EnterState() => Show(gameScreen, after: introScreen);

    protected void GameOver_EnterState() => Show(gameOverScreen, after: ScreenBeforeGameOver);

    protected void Show(AppScreen screen, AppScreen? after = null)
    {
        if (after is not null && LastStateMenu() == after)
        {
            after.Disable(screen.Enable, false);
            return;
        }

        DisableAllStates(true);
        screen.Enable();
    }
}
