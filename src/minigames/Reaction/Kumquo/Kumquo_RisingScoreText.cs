/*
 * Shows a change of score as a text that rises and fades, taken from a fixed pool. An active node
 * marks a text as in use: DisplayText takes the first inactive one, and the end of the fade
 * switches it off and so frees it.
 */
namespace Jamboreo_KumquoGame;

/// <summary>The "+1" and "-1" that float up from one seat.</summary>
public sealed class Kumquo_RisingScoreText : Component
{
    const float RISE_HEIGHT = 80;
    const float RISE_DURATION = 0.5f;

    public Minigame_Lettra_Text[] textPool = null!;

    public void DisplayText(int change, Color colour)
    {
        if (GetTextElementFromPool() is not { } text)
        {
            Log.Error("RisingScoreText: ScoreText pool empty");
            return;
        }

        text.Node.Active = true;
        text.Node.KillTweens();
        text.SetText(Points.Signed(change));
        text.SetFillColor(colour);
        text.SetOutlineColor(colour);
        // The fade of its last showing left the text at 0.
        text.SetAlpha(1);
        text.Node.LocalPosition = Vector3.Zero;
        text.Node.TweenLocalMoveY(RISE_HEIGHT, RISE_DURATION).With(Ease.OutSine);
        text.Fade(0, RISE_DURATION, Ease.InCubic, 0, () => OnTextDisplayed(text));
    }

    static void OnTextDisplayed(Minigame_Lettra_Text text) => text.Node.Active = false;

    Minigame_Lettra_Text? GetTextElementFromPool() => Array.Find(textPool, text => !text.Node.Active);
}
