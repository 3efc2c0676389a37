using static Jamboreo_HoopsGame.Hoops_GameManager;

namespace Jamboreo_HoopsGame;

public sealed class Hoops_GameScreen : MinigameGameScreen
{
    public Label[] scoreTextPool = null!;
    public Camera worldCamera = null!;

    public Label? GetInactiveScoreText() => scoreTextPool.FirstInactive();

    public void ShowAnimatedScoreForHoop(Hoop hoop)
    {
        Audio.Play(hoop.zone switch
        {
            ScoringZone.Zone30 => "hoops_score_high",
            ScoringZone.Zone20 => "hoops_score_mid",
            _ => "hoops_score_low",
        });
        GetInactiveScoreText()?.Tinted(hoop.player.Colour).PopUp(Points.Plus(PointsFor(hoop.zone)), worldCamera, hoop.Node.Position);
    }

    protected override void PrepareGame() => ((Hoops_GameManager)gameManager).ResetPlayers();
}
