namespace Jamboreo.Party;

/// <summary>Builds and wires what every minigame has, and leaves the place, the seats and the cameras to the game.</summary>
public abstract class MinigameScene<TGame, TScreens, TGameScreen> : MinigameScene
    where TGame : MinigameGameManager, new()
    where TScreens : MinigameScreenManager, new()
    where TGameScreen : MinigameGameScreen, new()
{
    protected MinigameScene(Minigame minigame)
        : this(GameData.Instance.GetMinigameData(minigame))
    {
    }

    /// <summary>For a game that is in no menu. It has no demo video, and its result goes under the table's first row.</summary>
    protected MinigameScene(string sceneName, string termStem)
        : base(sceneName, null, termStem)
    {
    }

    MinigameScene(GameData.MinigameData row)
        : base(row.SceneName, row.Minigame, row.GameName[..^"_name".Length])
    {
    }

    protected abstract void Build(Stage stage, TGame game, TScreens screens, TGameScreen gameScreen);

    /// <summary>A split-screen game has a game-over screen of its own.</summary>
    protected virtual Minigame_GameOverScreen NewGameOverScreen() => new();

    protected sealed override void BuildScene()
    {
        var managers = new Node("managers");
        TScreens screens = managers.Add<TScreens>();
        TGame game = managers.Add<TGame>();
        game.minigame = Listed ?? default;
        var gameScreen = new TGameScreen();
        Build(new Stage(this, game, screens, gameScreen, NewGameOverScreen()), game, screens, gameScreen);
    }
}
