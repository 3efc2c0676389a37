namespace Jamboreo_RunningGame;

/// <summary>
/// A press photographer's flash: off most of the time, then a bright pop that shrinks away in a quarter of a second. Off means switched
/// off, not clear, since a clear picture costs as much to draw as a bright one.
/// </summary>
sealed class CameraFlash(Node flash, float period) : Component
{
    const float PopSeconds = 0.25f;

    float time;

    /// <summary>Each photographer has its own beat, from where it stands, so that the row never fires as one.</summary>
    protected override void OnStart() => time = period * Maths.Repeat(Node.Position.X * 0.37f, 1);

    protected override void Update()
    {
        time = Maths.Repeat(time + Time.Delta, period);
        float left = 1 - time / PopSeconds;
        flash.Active = left > 0;
        if (left > 0)
        {
            flash.Scale = 0.6f + 0.6f * left;
        }
    }
}
