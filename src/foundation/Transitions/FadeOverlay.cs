namespace Jamboreo.Foundation;

/// <summary>Fades a full-screen image in or out.</summary>
public sealed class FadeOverlay : Component
{
    const float FADE_DURATION = 0.5f;

    public Image fadeImage = null!;

    // What the fades under way call when they have finished.
    Action? fadeInCompleteCallback;
    Action? fadeOutCompleteCallback;

    public void PlayFadeInImage(Action? onComplete)
    {
        Node.Active = true;
        fadeInCompleteCallback = onComplete;
        Fade(0, 1).Then(() => fadeInCompleteCallback?.Invoke());
    }

    public void PlayFadeOutImage(Action? onComplete)
    {
        fadeOutCompleteCallback = onComplete;
        Fade(1, 0).Then(() => fadeOutCompleteCallback?.Invoke()).Then(() => Node.Active = false);
    }

    Tween Fade(float from, float to)
    {
        fadeImage.Alpha = from;
        return fadeImage.TweenAlpha(to, FADE_DURATION).With(Ease.Linear);
    }
}
