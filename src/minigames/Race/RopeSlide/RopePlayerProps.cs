namespace Jamboreo_RopeGame;

/// <summary>What a seat carries: a clamp that shows where it grips and smokes as it brakes, and a lifebuoy for the water.</summary>
public sealed class RopePlayerProps(Sprite clamp, Particles smoke, Sprite buoy, Particles splash)
{
    public void Paint(Color colour) => clamp.Color = colour;

    public void Show(RopePlayer.PlayerState state)
    {
        clamp.Node.Active = state is >= RopePlayer.PlayerState.MoveToTop and <= RopePlayer.PlayerState.Stopped;
        buoy.Node.Active = !clamp.Node.Active && state != RopePlayer.PlayerState.Falling;
        if (state == RopePlayer.PlayerState.Stopping)
        {
            smoke.Play();
        }
        else
        {
            smoke.Stop();
        }

        if (state == RopePlayer.PlayerState.OnFloor)
        {
            splash.Node.Active = true;
            Audio.Play("rope_slide_splash");
        }
    }
}
