/*
 * Animates one arrow through press, release, show and hide, with all scaling done by ScaleTo. The
 * release methods run their callback when the scale is back to 1, so a choice takes effect after
 * the animation, not at the tap.
 */
namespace Jamboreo.Board;

/// <summary>One way out of a junction. Its node holds the collider that pointers are tested against.</summary>
public sealed class BoardGame_MovementArrow : Component
{
    const float PressedScale = 1.2f;
    const float PressSeconds = 0.2f;
    const float ShowSeconds = 0.25f;

    public DIRECTION direction;

    public DIRECTION GetDirection() => direction;

    public void PlayOnDown() => ScaleTo(PressedScale, PressSeconds);

    public void PlayOnUp(Action? callback)
    {
        ScaleTo(1, PressSeconds).Then(callback);
        Audio.Play("ui_button_small");
    }

    /// <summary>
    /// Plays a press and release without a pointer. The release waits 0.2 seconds for the press to
    /// finish and lasts another 0.2, so the callback comes after about 0.4.
    /// </summary>
    public void PlaySimulateTap(Action? callback)
    {
        PlayOnDown();
        ScaleTo(1, PressSeconds).Delayed(PressSeconds).Then(callback);
        Audio.Play("ui_button_small");
    }

    public void ShowArrow(bool instant)
    {
        (Node.Scale, Node.Active) = (instant ? 1 : 0, true);
        if (!instant)
        {
            ScaleTo(1, ShowSeconds);
        }
    }

    public void HideArrow(bool instant)
    {
        if (instant)
        {
            (Node.Scale, Node.Active) = (0, false);
        }
        else
        {
            // The node is switched off when the shrinking ends; doing it sooner would hide the
            // animation.
            ScaleTo(0, ShowSeconds).Then(() => Node.Active = false);
        }
    }

    Tween ScaleTo(float scale, float seconds) => Node.TweenScale(scale, seconds).With(Ease.OutBack);
}
