/*
 * Pops up a thrower's points: one call sets the text, then starts a rise and two fades that run
 * side by side. The later fade ends by hiding the label and putting it back where it began, ready
 * for the next hit.
 */
namespace Jamboreo_ShootoutGame;

/// <summary>The points of a hit, floating up over the thrower.</summary>
public sealed class ScoreText : Component
{
    const float FADE_IN_DURATION = 0.125f;
    /// <summary>
    /// The fade-out starts at 0.45 - 0.25 = 0.2 seconds, after the fade-in has ended at 0.125, so
    /// the two don't overlap.
    /// </summary>
    const float FADE_OUT_DURATION = 0.25f;
    const float MOVE_DURATION = 0.45f;
    const float RISE = 50;

    public Label scoreText = null!;
    public required Vector2 defaultPos;

    public void ShowScoreText(int value)
    {
        // A negative number brings its own sign, so just the plus has to be added.
        scoreText.Text = value > 0 ? FormattableString.Invariant($"+{value}") : FormattableString.Invariant($"{value}");
        scoreText.Color = (value > 0 ? Palette.Green : Palette.Red) with { A = 0 };
        Node.Active = true;
        Node.TweenLocalMoveY(defaultPos.Y + RISE, MOVE_DURATION).With(Ease.OutSine);
        scoreText.TweenAlpha(1, FADE_IN_DURATION).With(Ease.InSine);
        scoreText.TweenAlpha(0, FADE_OUT_DURATION).With(Ease.InSine).Delayed(MOVE_DURATION - FADE_OUT_DURATION).Then(Hide);
    }

    void Hide() => (Node.Active, Node.LocalPosition) = (false, new Vector3(defaultPos, 0));
}
