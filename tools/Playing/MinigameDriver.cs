namespace Jamboreo.Tools;

/// <summary>Gets a party through whichever minigame is loaded: readies the humans, then plays them by their habit.</summary>
public sealed class MinigameDriver(SeatInput[] humans, Habit habit, int seed)
{
    const float ChangesASecond = 6;

    readonly Scatter whim = new(seed ^ 0x5EA7);
    readonly bool[,] held = new bool[humans.Length, 3];
    MinigameScreenManager? readied;
    float introSeconds;

    /// <summary>How long the party looks at the intro.</summary>
    public float IntroDelay { get; init; } = 0.5f;

    public void BeforeFrame()
    {
        if (ScreenManager.Instance is not MinigameScreenManager screens || LoadingScene.IsLoading)
        {
            return;
        }

        if (readied != screens && (introSeconds += Time.FrameLength) >= IntroDelay)
        {
            (readied, introSeconds) = (screens, 0);
            ReadyUp(screens, humans);
        }
        else if (habit == Habit.Mash && readied == screens && !screens.introScreen.Node.Active)
        {
            Mash();
        }
    }

    /// <summary>Four computers never tap, so for them the intro is simply told to look again.</summary>
    public static void ReadyUp(MinigameScreenManager screens, SeatInput[] humans)
    {
        foreach (SeatInput human in humans)
        {
            human.Up();
            human.Tap();
        }

        screens.introScreen.CheckStartMinigame();
    }

    void Mash()
    {
        foreach (SeatInput human in humans)
        {
            for (int button = 0; button < held.GetLength(1); button++)
            {
                if (whim.Value < ChangesASecond * Time.FrameLength)
                {
                    human.Press((ButtonType)button, held[human.Seat, button] ^= true);
                }
            }
        }
    }
}
