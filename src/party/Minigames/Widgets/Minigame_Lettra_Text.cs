/*
 * Keeps two labels in step: text and alpha are written to both, while the fill and outline colours
 * go to the front one only.
 */
namespace Jamboreo.Party;

/// <summary>A text over its shadow, faded and coloured as one, with a sparkle to go with it.</summary>
public sealed class Minigame_Lettra_Text : Component
{
    public string text = "";
    public Label shadow = null!;
    public Label fill = null!;
    public Particles? particle;

    public void SetText(string value) => shadow.Text = fill.Text = text = value;

    public void Fade(float alpha, float duration, Ease ease, float delay, Action? onComplete)
    {
        KillTweens();
        shadow.TweenAlpha(alpha, duration).With(ease).Delayed(delay);
        // Both tweens share one length and delay, so the callback hangs on this one alone and is
        // not run twice.
        fill.TweenAlpha(alpha, duration).With(ease).Delayed(delay).Then(onComplete);
    }

    public void KillTweens()
    {
        shadow.KillTweens();
        fill.KillTweens();
    }

    public void SetAlpha(float alpha)
    {
        // A fade still running would overwrite the alpha set here.
        KillTweens();
        shadow.Alpha = fill.Alpha = alpha;
    }

    public void SetFillColor(Color colour) => fill.Color = colour;

    public void SetOutlineColor(Color colour) => fill.OutlineColor = colour;

    public void SetParticleColor(Color colour) => particle?.Color = colour;
}
