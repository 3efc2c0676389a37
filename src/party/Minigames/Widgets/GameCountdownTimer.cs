namespace Jamboreo.Party;

/// <summary>Three, two, one, go. Its node starts inactive and is shown for the count and one second more.</summary>
public sealed class GameCountdownTimer : Component
{
    const float COUNTDOWN_DURATION = 3.25f;
    const float GO_DELAY_DURATION = 1;
    const int COUNTS = 3;

    float timer;
    float disableTimer;
    int countdownSfxCount;

    public delegate void CountdownHandlerDelegate();

    public event CountdownHandlerDelegate? OnCountdownComplete;

    public event CountdownHandlerDelegate? OnCountdownHidden;

    /// <summary>For the picture: 3, 2 and 1 as each is called, then 0 for the start word.</summary>
    public event Action<int>? Counted;

    public void StartCountdown()
    {
        timer = COUNTDOWN_DURATION;
        countdownSfxCount = 0;
        Node.Active = true;
    }

    public void CountdownComplete() => OnCountdownComplete?.Invoke();

    public void CountdownTextHidden() => OnCountdownHidden?.Invoke();

    /// <summary>A split screen has a countdown for each side of the table; with controllers, one in the middle serves both.</summary>
    public void ShowOnlyOne()
    {
        if (Node.Children is [Node first, Node second])
        {
            first.LocalPosition = Vector3.Zero;
            second.Active = false;
        }
    }

    protected override void Update()
    {
        if (timer > 0)
        {
            timer -= Time.Delta;
            if (countdownSfxCount < COUNTS && timer < COUNTS - countdownSfxCount)
            {
                Audio.Play("minigame_3_2_1");
                Counted?.Invoke(COUNTS - countdownSfxCount);
                countdownSfxCount++;
            }

            if (timer <= 0)
            {
                CountdownComplete();
                disableTimer = GO_DELAY_DURATION;
                Audio.Play("minigame_start");
                Counted?.Invoke(0);
            }
        }

        if (Maths.CountDown(ref disableTimer))
        {
            CountdownTextHidden();
            Node.Active = false;
        }
    }
}
