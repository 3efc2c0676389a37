namespace Jamboreo.Party;

/// <summary>The game-over screen of a game played from two sides of a table: the banner and its confetti face the side that won.</summary>
/// <param name="bannerHeight">How far above the winners' middle the banner hangs, in canvas units.</param>
public abstract class SplitScreenGameOverScreen(float bannerHeight) : Minigame_GameOverScreen
{
    /// <summary>The confetti's pull, down the screen for the near side and up it for the far one.</summary>
    public const float CONFETTI_GRAVITY_MODIFIER = 100;

    public UiNode winnerAnimationRT = null!;

    /// <summary>Falls by the world's pull, so its modifier, not the banner's turn, sends it towards the side that won.</summary>
    public Particles? confettiParticle;

    /// <summary>With controllers everyone sits on one side of the screen, and only the banner's height is set.</summary>
    public void SetupWinnerAnim(bool teamOneWin)
    {
        if (!rotateSplitScreenText)
        {
            winnerAnimationRT.AnchoredPosition = winnerAnimationRT.AnchoredPosition with { Y = bannerHeight };
            return;
        }

        winnerAnimationRT.AnchoredPosition = winnerAnimationRT.AnchoredPosition with { Y = teamOneWin ? bannerHeight : -bannerHeight };
        winnerAnimationRT.LocalEuler = winnerAnimationRT.LocalEuler with { Z = teamOneWin ? 0 : 180 };
        confettiParticle?.GravityModifier = teamOneWin ? CONFETTI_GRAVITY_MODIFIER : -CONFETTI_GRAVITY_MODIFIER;
    }
}
