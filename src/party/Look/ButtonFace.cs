namespace Jamboreo.Party;

/// <summary>
/// How a house button shows its state: it squashes under a press, springs back, and wears a pulsing halo while a controller has it
/// selected. It moves a child node, so the button's own node is free for tweens, and it ignores the time scale, so it works in a pause.
/// </summary>
public sealed class ButtonFace : Component
{
    const float Stiffness = 700;
    const float Damping = 22;
    const float SelectedScale = 1.07f;
    const float PulseShare = 0.02f;
    const float PulsePeriod = 0.9f;
    const float DimmedAlpha = 0.45f;

    static readonly Vector2 Squashed = new(1.04f, 0.86f);

    /// <summary>Holds everything that is seen.</summary>
    public CanvasGroup body = null!;

    public Image halo = null!;

    /// <summary>If set, the face follows its state. The halo shows only while a joystick is connected.</summary>
    public Button? button;

    Vector2 scale = Vector2.One;
    Vector2 velocity;

    public bool Pressed { get; set; }

    public bool Selected { get; set; }

    public bool Dimmed { get; set; }

    /// <summary>A squash for a click that had no press to show, such as a controller's.</summary>
    public void Bounce() => scale = Squashed;

    protected override void OnEnable() => (scale, velocity) = (Vector2.One, Vector2.Zero);

    protected override void LateUpdate()
    {
        if (button is not null)
        {
            (Pressed, Selected) = (button.IsPressed, button.IsSelected && button.IsUsable && Controllers.JoystickCount > 0);
        }

        float pulse = PulseShare * MathF.Sin(Time.UnscaledNow * MathF.Tau / PulsePeriod);
        Vector2 target = Pressed ? Squashed : new Vector2(Selected ? SelectedScale + pulse : 1);
        velocity += ((target - scale) * Stiffness - velocity * Damping) * Time.FrameLength;
        scale += velocity * Time.FrameLength;
        body.Node.LocalScale = new Vector3(scale, 1);
        body.Alpha = Dimmed ? DimmedAlpha : 1;
        halo.Node.Active = Selected;
    }
}
