using Jamboreo.Desktop;

namespace Jamboreo.Tools;

/// <summary>The whole game without a window, booted on a scene and played through real input.</summary>
public sealed class HeadlessGame : IDisposable
{
    const float DefaultLimit = 300;

    SeatInput[] humans = [];

    /// <summary>Booted, with no frame played and nobody seated.</summary>
    public HeadlessGame(string scene = LoadingScene.hubSceneName, int seed = 1, string? dataFolder = null, string? contentFolder = null)
    {
        Host = new HeadlessHost(seed, GameScenes.All, dataFolder, contentFolder);
        Audio.Played += Heard.Add;
        StartUpScene.Boot(scene);
    }

    public HeadlessHost Host { get; }

    /// <summary>The id of every sound so far, in order.</summary>
    public List<string> Heard { get; } = [];

    public IEnumerable<string> Errors => Host.Logged.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    /// <summary>Seats a party and returns when the scene has started. Seed 1 seats Lorrel, Vessa, Pelkin and Wendle.</summary>
    public static HeadlessGame Start(string scene, int seed = 1, int humans = 1, Device device = Device.Touch, string language = "en")
    {
        var game = new HeadlessGame(scene, seed);
        game.Step().humans = new Setup(scene, seed, humans, device, language).SeatParty();
        return game.RunUntil(() => Scenes.Active.Name == scene, limit: 5);
    }

    public SeatInput Seat(int seat) => humans[seat];

    /// <summary>The first component of a kind in the loaded scenes, active or not.</summary>
    public T Find<T>() => Scenes.All<T>().First();

    public HeadlessGame Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public HeadlessGame Run(float seconds) => Step((int)MathF.Round(seconds / Time.FrameLength));

    /// <param name="eachFrame">A script, called before each frame.</param>
    /// <exception cref="TimeoutException">It did not come true within the limit, in game seconds.</exception>
    public HeadlessGame RunUntil(Func<bool> done, float limit = DefaultLimit, Action? eachFrame = null)
    {
        for (float end = Time.UnscaledNow + limit; !done(); Step())
        {
            if (Time.UnscaledNow > end)
            {
                throw new TimeoutException($"Still waiting after {limit} s, on {ScreenManager.Instance?.CurrentState}/{GameManager.Instance?.CurrentState}.");
            }

            eachFrame?.Invoke();
        }

        return this;
    }

    /// <summary>Presses a seat's button and lets it go, and plays the two frames that takes.</summary>
    public HeadlessGame Tap(int seat, ButtonType button = ButtonType.Primary) => Hold(seat, Time.FrameLength, button);

    public HeadlessGame Hold(int seat, float seconds, ButtonType button = ButtonType.Primary)
    {
        Seat(seat).Down(button);
        Run(seconds).Seat(seat).Up(button);
        return Step();
    }

    /// <summary>Presses and lets go of any control of a controller.</summary>
    public HeadlessGame Press(Controller controller, Control control)
    {
        SeatInput.Press(controller, control, true);
        SeatInput.Press(controller, control, false);
        return Step(2);
    }

    /// <summary>Clicks with the mouse where a node is on the screen.</summary>
    public HeadlessGame Click(Node node)
    {
        SeatInput.Click(node.Position.XY());
        return Step(2);
    }

    /// <summary>Every human taps to leave a minigame's intro.</summary>
    public HeadlessGame ReadyUp()
    {
        MinigameDriver.ReadyUp(Run(0.5f).Find<MinigameScreenManager>(), humans);
        return Step(2);
    }

    public HeadlessGame RunUntilPlay() => RunUntil(() => GameManager.Instance is MinigameGameManager { InPlay: true });

    /// <summary>Plays until the minigame hands back.</summary>
    public GameData.GameResult RunToResult(Action? eachFrame = null)
    {
        RunUntil(() => GameManager.Instance is MinigameGameManager { HasQuit: true }, eachFrame: eachFrame);
        return GameData.Instance.PreviousGameResult;
    }

    /// <summary>Plays a playthrough to its end; false if it ran into its time limit.</summary>
    public bool Play(Playthrough playthrough, Action? afterFrame = null)
    {
        while (!playthrough.IsFinished && Time.UnscaledNow < playthrough.TimeLimit)
        {
            playthrough.BeforeFrame();
            Step();
            afterFrame?.Invoke();
        }

        return playthrough.IsFinished;
    }

    public void Dispose() => Host.Dispose();
}
