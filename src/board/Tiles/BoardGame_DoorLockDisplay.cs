/*
 * Shows a door's price and takes it away, at once or with a tween and smoke. The size to grow back
 * to is read in OnCreate, before the scale is ever changed here, and a timer in Update switches
 * the node off after an animated hide.
 */
namespace Jamboreo.Board;

/// <summary>The price over a locked door.</summary>
public sealed class BoardGame_DoorLockDisplay : Component
{
    const float DISABLE_DURATION = 2;

    public Image backgroundImage = null!;
    public Label keyCountText = null!;
    public Particles smokePS = null!;

    Vector3 defaultScale;
    float timer;

    public void SetKeyCountText(int count) => keyCountText.Text = $"x {count}";

    /// <summary>
    /// Clearing the timer cancels a hide that is still counting down; otherwise Update would switch
    /// the display off again.
    /// </summary>
    public void ShowDisplay(bool instant)
    {
        (Node.Active, timer) = (true, 0);
        backgroundImage.Node.LocalScale = instant ? defaultScale : Vector3.Zero;
        if (!instant)
        {
            backgroundImage.Node.TweenScale(defaultScale, 0.5f).With(Ease.OutBack);
        }
    }

    public void HideDisplay(bool instant)
    {
        if (instant)
        {
            (backgroundImage.Node.Scale, Node.Active) = (0, false);
            return;
        }

        backgroundImage.Node.TweenScale(0, 0.25f).With(Ease.InBack);
        smokePS.Play();
        // The picture shrinks in 0.25 seconds, but the node stays active for 2 so that the smoke
        // can play out.
        timer = DISABLE_DURATION;
    }

    protected override void OnCreate() => defaultScale = backgroundImage.Node.LocalScale;

    protected override void Update()
    {
        if (Maths.CountDown(ref timer))
        {
            Node.Active = false;
        }
    }
}
