/*
 * Counts a round down from the given duration, turning a fill and a hand as time passes.
 * StartGameTimer arms the count and pops the node in; Update spends it each frame and, when it
 * runs out, raises the event and calls AnimateOutTimer, which shrinks the node and deactivates it.
 */
namespace Jamboreo.Party;

/// <summary>The round clock. It has no stop: deactivating it, or the screen that holds it, halts it.</summary>
public sealed class GameTimer : Component
{
    const float IN_DURATION = 0.5f;
    const float OUT_DURATION = 0.2f;
    const int BEEPS = 3;

    public Image fillImage = null!;
    public Image handImage = null!;

    float timer;
    float timerDuration;
    int timerBeepCount;
    Tween? animation;

    public delegate void GameTimerHandlerDelegate();

    public event GameTimerHandlerDelegate? OnGameTimerComplete;

    public void StartGameTimer(float duration)
    {
        timer = timerDuration = duration;
        timerBeepCount = 0;
        Node.Active = true;
        // Stops a shrink still under way, whose end would switch off the node just activated.
        animation?.Kill();
        animation = Node.PopIn(IN_DURATION).With(Ease.OutBounce);
    }

    public void AnimateOutTimer()
    {
        animation?.Kill();
        animation = Node.TweenScale(0, OUT_DURATION).With(Ease.InQuad).Then(() => Node.Active = false);
    }

    protected override void Update()
    {
        if (timer <= 0)
        {
            return;
        }

        if (Maths.CountDown(ref timer))
        {
            Audio.Play("minigame_end");
            OnGameTimerComplete?.Invoke();
            AnimateOutTimer();
            return;
        }

        // With 15 left of 60 the fill is 0.75 and the hand stands at -270 degrees.
        fillImage.FillAmount = 1 - timer / timerDuration;
        handImage.Node.LocalEuler = handImage.Node.LocalEuler with { Z = Maths.Lerp(0, -360, fillImage.FillAmount) };
        // One beep as the time left drops below 3, 2 and 1: after the first, the next waits for
        // less than 2.
        if (timerBeepCount < BEEPS && timer < BEEPS - timerBeepCount)
        {
            Audio.Play("minigame_timer_beep");
            timerBeepCount++;
            fillImage.Node.Parent!.PunchScale(new Vector3(0.2f), 0.3f);
        }
    }
}
