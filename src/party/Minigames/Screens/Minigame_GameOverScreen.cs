namespace Jamboreo.Party;

/// <summary>Shows the winner's banner or the draw's. Either may be asked for before the screen itself is shown.</summary>
public class Minigame_GameOverScreen : AppScreen
{
    public Node? winnerAnimationRoot;
    public Node? drawAnimationRoot;

    /// <summary>Whether a split-screen game turns its banner to face the winning side of the table.</summary>
    public bool rotateSplitScreenText = true;

    public void ShowWinnerAnimation(bool show) => ShowOne(winnerAnimationRoot, drawAnimationRoot, show);

    public void ShowDrawAnimation(bool show) => ShowOne(drawAnimationRoot, winnerAnimationRoot, show);

    public void SetRotateSplitScreenText(bool rotate) => rotateSplitScreenText = rotate;

    static void ShowOne(Node? root, Node? other, bool show)
    {
        root?.Active = show;
        if (show)
        {
            other?.Active = false;
        }
    }
}
