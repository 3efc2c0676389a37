/*
 * Watches a minigame scene while its human seats are played. Once the base class has seated the
 * party it calls Drive every frame, which lets the driver feed input and then adds the frame
 * length to three clocks, for play, countdown and banner. Moment turns those clocks and the active
 * screens into the name of a picture, and IsFinished ends the run when the game has quit. The
 * clocks only ever grow, so one instance serves one run.
 */
namespace Jamboreo.Tools;

/// <summary>A minigame, from its intro to the moment it hands back.</summary>
[Plays(typeof(MinigameScene))]
public sealed class MinigamePlaythrough(Setup setup) : Playthrough(setup)
{
    const float IntroShown = 2.8f;

    /// <summary>Seconds into play. They are uneven, so that no game's rhythm hides between them.</summary>
    static readonly float[] PlayMoments = [2.3f, 5.1f, 8.7f, 13.4f, 19.9f, 27.2f, 41.6f, 56.3f];

    MinigameDriver? driver;
    float playSeconds;
    float countdownSeconds;
    float bannerSeconds;

    public override bool IsFinished => Game is { HasQuit: true };

    /// <summary>Two evenly matched pairs can tug a rope to and fro for the best part of an hour.</summary>
    public override float TimeLimit => Setup is { Humans: Stage.SeatCount, Habit: Habit.Idle } ? 300 : 7200;

    public override bool IsInPlay => Game is { InPlay: true, CurrentState: not null } && !Screens!.gameOverScreen.Node.Active;

    public override int[] Scores => [.. GameData.Instance.PreviousGameResult.PlayerResults.Select(result => result.Score)];

    public override string[] Difficulties => [.. Game?.Seats.Select(seat => seat.aiBehaviour.ToString()) ?? []];

    /// <summary>
    /// The first case that holds wins, so a result hides any play moment. After 6 seconds of play
    /// the last mark passed is 5.1, which gives "play 5 s" until 8.7 is reached.
    /// </summary>
    public override string? Moment =>
        Screens is null ? null
        : Screens.introScreen.Node.Active ? (Time.Now >= IntroShown ? "intro" : null)
        : bannerSeconds > 0.7f || IsFinished ? "result"
        : IsInPlay ? (Array.FindLastIndex(PlayMoments, at => at <= playSeconds) is >= 0 and int index ? $"play {PlayMoments[index]:0} s" : null)
        : countdownSeconds > 0.7f && !Game!.InPlay ? "countdown"
        : null;

    static MinigameGameManager? Game => GameManager.Instance as MinigameGameManager;

    static MinigameScreenManager? Screens => ScreenManager.Instance as MinigameScreenManager;

    protected override void Drive()
    {
        // Made on the first driven frame, because Humans is empty until the party is seated.
        driver ??= new MinigameDriver(Humans, Setup.Habit, Setup.Seed) { IntroDelay = Lingers ? IntroShown + 0.2f : 0.5f };
        driver.BeforeFrame();
        Minigame_GameOverScreen? over = Screens?.gameOverScreen;
        playSeconds += IsInPlay ? Time.FrameLength : 0;
        countdownSeconds += Screens?.gameScreen.countdownTimer.IsLive == true ? Time.FrameLength : 0;
        bannerSeconds += over?.winnerAnimationRoot?.ActiveInHierarchy == true || over?.drawAnimationRoot?.ActiveInHierarchy == true ? Time.FrameLength : 0;
    }
}
