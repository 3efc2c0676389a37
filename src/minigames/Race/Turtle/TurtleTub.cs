namespace Jamboreo_TurtleGame;

/// <summary>The paddling pool beside a seat. It fills with what the seat has brought in, so the lead shows on the field.</summary>
public sealed class TurtleTub : Component
{
    const float POP_DURATION = 0.3f;

    public Sprite[] bathers = null!;
    public Particles sparkle = null!;
    public Label popup = null!;
    public Camera worldCamera = null!;

    /// <summary>Welcomes a seat's turtle number <paramref name="count"/>. A full tub still celebrates.</summary>
    public void Welcome(int count, Color colour)
    {
        sparkle.Play();
        popup.Tinted(colour).PopUp(Points.Plus(1), worldCamera, sparkle.Node.Position);
        if (bathers.ElementAtOrDefault(count - 1) is { } bather)
        {
            bather.Node.Active = true;
            bather.Node.PopIn(POP_DURATION);
        }
    }
}
