namespace Halvorn_GDPR;

/// <summary>The backdrop behind the pages: it holds while the last page fades, and then clears.</summary>
public sealed class FadeOutBack : Component
{
    const float HoldSeconds = 1;

    public Image back = null!;

    bool fadeOut;
    Color initColor;
    float timer;

    public void FadeOut() => (initColor, fadeOut) = (back.Color, true);

    protected override void Update()
    {
        if (fadeOut && back.Color != Color.Clear)
        {
            timer += Time.Delta;
            back.Color = Color.Lerp(initColor, Color.Clear, Maths.Clamp01(timer - HoldSeconds));
        }
    }
}
