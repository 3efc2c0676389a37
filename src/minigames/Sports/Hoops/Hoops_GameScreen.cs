using static Jamboreo_HoopsGame.Hoops_GameManager;

namespace Jamboreo_HoopsGame;

public sealed class Hoops_GameScreen : MinigameGameScreen
{
    public Label[] scoreTextPool = null!;
    public Camera worldCamera = null!;

    /// <summary>The canvas that the pop-ups stand on.</summary>
    public UiNode canvasRect = null!;

    /// <summary>Half the canvas's size: from a corner of the screen to the canvas's centre, from which the pop-ups are placed.</summary>
    Vector2 uiOffset;

    public Label? GetInactiveScoreText() => scoreTextPool.FirstInactive();

    public void ShowAnimatedScoreForHoop(Hoop hoop)
    {
        Audio.Play(hoop.zone switch
        {
            ScoringZone.Zone30 => "hoops_score_high",
            ScoringZone.Zone20 => "hoops_score_mid",
            _ => "hoops_score_low",
        });
        GetInactiveScoreText()?.Tinted(hoop.player.Colour).PopUp(Points.Plus(PointsFor(hoop.zone)), worldCamera.WorldToScreen(hoop.Node.Position).XY() - uiOffset);
    }

    protected override void PrepareGame()
    {
        uiOffset = canvasRect.Rect.Size / 2;
        ((Hoops_GameManager)gameManager).ResetPlayers();
    }
}
