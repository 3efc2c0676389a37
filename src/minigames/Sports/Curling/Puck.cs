namespace Jamboreo_CurlingGame;

/// <summary>One pooled curling stone. It is free to be fired while its node is inactive.</summary>
public sealed class Puck : Component
{
    const float SPIN_IMPULSE = 0.05f;
    const float SCALE_OUT_DURATION = 0.5f;

    /// <summary>In the launcher's space, whose y is up from the ice.</summary>
    public static readonly Vector3 defaultPos = new(0, -0.1f, 0);

    static readonly Vector3 defaultScale = Vector3.One;

    public Body2D rbody = null!;

    /// <summary>The part that takes the character's colour.</summary>
    public Renderer meshRenderer = null!;
    public Trail trailRenderer = null!;
    public Particles iceChips = null!;
    public int finalScore;

    PlayerPuckLauncher? puckLauncher;

    public void SetPuckLauncher(PlayerPuckLauncher launcher) => puckLauncher = launcher;

    public void SetColour(Color colour) => (meshRenderer.Color, trailRenderer.Color, trailRenderer.EndColor) = (colour, colour, Color.White);

    public void FirePuck(Vector2 force)
    {
        rbody.AddImpulse(force);
        rbody.AddAngularImpulse(SPIN_IMPULSE);
    }

    public void Reset()
    {
        trailRenderer.Clear();
        (Node.Active, Node.LocalPosition, Node.LocalScale) = (false, defaultPos, defaultScale);
    }

    public void ScaleOutAndReset(float delay) => Node.TweenScale(0, SCALE_OUT_DURATION).With(Ease.InCubic).Delayed(delay).Then(Reset);

    protected override void OnCollisionEnter(Collision collision)
    {
        iceChips.Play();
        puckLauncher?.gameManager.PlayPuckCollisionAudio(Node, collision.Node, collision.RelativeVelocity.LengthSquared());
    }
}
