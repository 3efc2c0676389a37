namespace Jamboreo_FactoryGame;

/// <summary>A toy workshop on its tea break.</summary>
public sealed class FactoryScene() : MinigameScene<Factory_GameManager, Factory_ScreenManager, Factory_GameScreen>("FactoryGame", "minigame_factory")
{
    protected override void Build(Stage stage, Factory_GameManager game, Factory_ScreenManager screens, Factory_GameScreen gameScreen)
    {
        stage.StartOn(stage.View(lookAt: new(0, 2, 0), pitch: 10, distance: 12, fieldOfView: 34));
        Node set = stage.Set;
        set.Lay("workshop/floor").Tiled(12, 9);
        set.Stand("workshop/wall", z: 4).Tiled(12, 7.2f);
        set.Stand("workshop/cog", -3, 4.6f, 3.8f).Spinning(20);
        set.Stand("workshop/cog", -1.62f, 5.3f, 3.8f).Scaled(0.7f).Spinning(-28);
        set.Stand("workshop/cog", 3.3f, 4.9f, 3.8f).Spinning(-20);
        set.Stand("workshop/belt", z: 2).Tiled(12, 2);
        for (int i = 0; i < 5; i++)
        {
            set.Stand("workshop/parcel", 2.4f * i - 6, 1.95f, 2.1f).Drifting(0.5f, -6, 6);
        }

        game.players = stage.Seats((node, seat) =>
        {
            node.Position = new Vector3(1.7f * (seat - 1.5f), 0, -1);
            return node.Add(new FactoryPlayer { rigmoAnimator = Stage.Figure(node, Cast.Graph(), height: 1.5f) });
        });
    }
}
