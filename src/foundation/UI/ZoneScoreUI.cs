namespace Jamboreo.Foundation;

/// <summary>The score display that each seat's input zone owns.</summary>
public sealed class ZoneScoreUI : Component
{
    public Label scoreText = null!;
    public Image characterHead = null!;

    public void SetActive(bool active) => Node.Active = active;

    public void SetScoreText(string text) => scoreText.Text = text;

    public void SetCharacterHeadImage(Picture? head) => characterHead.Picture = head;

    /// <summary>Turns the head upside down, for the top seats when everyone faces the screen.</summary>
    public void FlipScore() => characterHead.Node.LocalScale = new Vector3(1, -1, 1);

    /// <summary>Brings the text up to date with its term. Its layout needs no help: a label checks that whenever it is drawn.</summary>
    public void UpdateText() => scoreText.Localise();

    protected override void OnCreate() => scoreText.Text = "0";
}
