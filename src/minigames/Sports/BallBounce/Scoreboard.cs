namespace Jamboreo_BallBounceGame;

/// <summary>Both teams' faces and goals, shown once in each half of the screen.</summary>
public sealed class Scoreboard : Component
{
    public Image imageP1 = null!;
    public Image imageP2 = null!;
    public Image imageP3 = null!;
    public Image imageP4 = null!;

    /// <summary>The faces, indexed by character.</summary>
    public Picture[] characterSprites = null!;
    public Label teamOneScoreText = null!;
    public Label teamTwoScoreText = null!;

    public void SetupBoard(PlayerCharacter p1, PlayerCharacter p2, PlayerCharacter p3, PlayerCharacter p4) =>
        (imageP1.Picture, imageP2.Picture, imageP3.Picture, imageP4.Picture) = (Face(p1), Face(p2), Face(p3), Face(p4));

    public void UpdateScores(int teamOneScore, int teamTwoScore) =>
        (teamOneScoreText.Text, teamTwoScoreText.Text) = ($"{teamOneScore}", $"{teamTwoScore}");

    Picture Face(PlayerCharacter character) => characterSprites[(int)character];
}
