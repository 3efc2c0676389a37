/*
 * Pops a row of background images in and out, and shows tick images over them one index at a time;
 * hiding shrinks the backgrounds only, so ticks are cleared by ResetAllTicks.
 */
namespace Jamboreo.Party;

/// <summary>A row of places that are ticked off as the rounds go by.</summary>
public sealed class RoundProgressDisplay : Component
{
    const float SHOW_DURATION = 0.5f;
    const float HIDE_DURATION = 0.25f;
    const float TICK_DURATION = 0.25f;

    public Image[] backgroundImages = null!;
    public Image[] tickImages = null!;

    public void ShowDisplay() => Array.ForEach(backgroundImages, image => image.Node.PopIn(SHOW_DURATION));

    public void HideDisplay(Action? callback)
    {
        Array.ForEach(backgroundImages, image => image.Node.TweenScale(0, HIDE_DURATION).With(Ease.InBack));
        // Timed apart from the tweens, so the callback comes once however many places there are.
        Tweens.Delay(this, HIDE_DURATION, callback);
    }

    public void ShowTick(int index)
    {
        // An index outside the array is ignored.
        if (tickImages.ElementAtOrDefault(index) is { } tick)
        {
            tick.Node.Active = true;
            tick.Node.PopIn(TICK_DURATION);
        }
    }

    public void ResetAllTicks()
    {
        foreach (Image tick in tickImages)
        {
            tick.Node.Scale = 0;
            tick.Node.Active = false;
        }
    }
}
