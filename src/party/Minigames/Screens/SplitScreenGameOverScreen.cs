namespace Jamboreo.Party;

/// <summary>The game-over screen of a game played from two sides of a table: the banner and its confetti face the side that won.</summary>
/// <param name="bannerHeight">How far above the winners' middle the banner hangs, in canvas units.</param>
public abstract class SplitScreenGameOverScreen(float bannerHeight) : Minigame_GameOverScreen
{
    public UiNode winnerAnimationRT = null!;

    /// <summary>It hangs from the banner's node, so it falls towards whichever side the banner faces.</summary>
    public Particles? confettiParticle;

    public void SetupWinnerAnim(bool teamOneWin)
    {
        bool turned = rotateSplitScreenText && !teamOneWin;
        winnerAnimationRT.AnchoredPosition = winnerAnimationRT.AnchoredPosition with { Y = turned ? -bannerHeight : bannerHeight };
        winnerAnimationRT.LocalEuler = new Vector3(0, 0, turned ? 180 : 0);
    }
}
