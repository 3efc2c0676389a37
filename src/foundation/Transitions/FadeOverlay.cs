namespace Jamboreo.Foundation;

/// <summary>Fades a full-screen image in or out.</summary>
public sealed class FadeOverlay : Component
{
    const float FADE_DURATION = 0.5f;

    public Image fadeImage = null!;

    public void PlayFadeInImage(Action? onComplete)
    {
        Node.Active = true;
        Fade(0, 1).Then(onComplete);
    }

    public void PlayFadeOutImage(Action? onComplete) => Fade(1, 0).Then(onComplete).Then(() => Node.Active = false);

    Tween Fade(float from, float to)
    {
        fadeImage.Alpha = from;
        return fadeImage.TweenAlpha(to, FADE_DURATION).With(Ease.Linear);
    }
}
