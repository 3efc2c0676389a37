/*
 * Builds the two streets and seats two throwers in each, then gives each street a board that knows
 * its own pair. Thrower wires up a seat's figure, held ball, flying ball, loose ball and score
 * label. The throwers come first because Board needs the finished players, and they reach their
 * board later through the game manager.
 */
namespace Jamboreo_ShootoutGame;

/// <summary>The main street of a desert town, built once for each half of the screen, with a spinning board between two throwers.</summary>
public sealed class ShootoutScene() : MinigameScene<Shootout_GameManager, Shootout_ScreenManager, Shootout_GameScreen>("ShootoutGame", "minigame_shootout")
{
    const float StreetWidth = 12;
    const float TownZ = 4;
    /// <summary>
    /// A ball lands at z = 1 - 0.2 = 0.8 and the board's collider begins at 1.2 - 0.25 = 0.95, so
    /// this radius reaches 0.96 and just touches it. Below 0.15 there would be a gap.
    /// </summary>
    const float BallRadius = 0.16f;

    static readonly Vector3 BoardPlace = new(0, 1.6f, 1);

    /// <summary>
    /// These trigger names must match the ones that ShootoutPlayer sets.
    /// </summary>
    static readonly AnimatorGraph Throwing = Cast.Graph().Once("throw").Once("throw_success", "cheer").Once("throw_fail", "sigh").Hold("win");

    protected override void Build(Stage stage, Shootout_GameManager game, Shootout_ScreenManager screens, Shootout_GameScreen gameScreen)
    {
        // The second street stands 36 units along x, clear of the first one's ground collider,
        // which is 24 wide.
        Node[] streets = [Street(stage.Set.Child("bottom street")), Street(stage.Set.Child("top street", new(3 * StreetWidth, 0, 0)))];
        var eyeLevel = new Vector3(0, 1.35f, 0);
        stage.SplitScreen(new MinigameSplitScreenController(), streets[0].Position + eyeLevel, streets[1].Position + eyeLevel,
            pitch: 10, distance: 11, fieldOfView: 20);

        // Seats 0 and 1 go to the first street, 2 and 3 to the second, which is also how the
        // players are sliced for the boards below.
        game.players = stage.Seats((node, seat) => Thrower(node, streets[seat / 2], seat, stage.Quadrant(seat), game));
        game.spinboardOne = Board(streets[0], game.players[..2]);
        game.spinboardTwo = Board(streets[1], game.players[2..]);
    }

    static Node Street(Node street)
    {
        Far("sky", 0, 0).Tiled(StreetWidth, 3.5f);
        Far("cloud", -2, 2.9f).Drifting(0.1f, -7, 7);
        Far("cloud", 3, 2.6f).Scaled(-0.7f, 0.7f).Drifting(0.06f, -7, 7);
        Far("tower", 2.3f, 0);
        Far("sails", 2.3f, 2.2f).Spinning(50);
        Far("saloon", -4, 0);
        Far("bank", 4.4f, 0);
        Far("cactus", -2.1f, 0);
        street.Lay("town/sand", z: TownZ - 3.5f).Tiled(StreetWidth, 7);
        street.Stand("town/tumbleweed", -3, 0.35f, 3).Spinning(-160).Drifting(0.9f, -9, 9);
        // One unit thick and centred half a unit down, so its top lies at y = 0, where the loose
        // balls bounce.
        street.Place(new BoxCollider3D(2 * StreetWidth, 1, 2 * StreetWidth), y: -0.5f);
        return street;

        Sprite Far(string picture, float x, float y) => street.Stand("town/" + picture, x, y, TownZ).OnLayer(Layers.Backdrop);
    }

    static Spinboard Board(Node street, ShootoutPlayer[] players)
    {
        street.Flat("board/frame", z: BoardPlace.Z + 0.05f);

        // Stands proud of the face, so that a landing ball already touches it: a swept hit would lose its bounce.
        street.Place(new BoxCollider3D(2, 2.2f, 0.5f) { Friction = 0 }, BoardPlace.X, BoardPlace.Y, BoardPlace.Z + 0.2f);
        Node board = street.Child("board", BoardPlace);
        // Turned half round, so that its picture reads the right way once the board has made its
        // own half turn.
        Sprite back = board.Flat("board/blank").Turned(0, 180, 0);
        back.Enabled = false;
        return board.Add(new Spinboard
        {
            frontSpriteRenderer = board.Flat("board/blank"),
            backSpriteRenderer = back,
            goodSprites = ["board/bunny", "board/chick"],
            badSprites = ["board/raccoon", "board/toad"],
            players = players,
        });
    }

    static ShootoutPlayer Thrower(Node node, Node street, int seat, UiNode quadrant, Shootout_GameManager game)
    {
        // The top camera is upside down, which swaps its left and right.
        float side = Stage.Corner(seat).X * (MinigameSplitScreenController.IsTeamOne(seat) ? 1 : -1);
        // The local position set next is measured from the street, so the old world place must not
        // be kept.
        node.SetParent(street, keepWorld: false);
        (node.LocalPosition, node.LocalScale) = (new(side * 2.3f, 0, -0.8f), new(side, 1, 1));
        Animator figure = Stage.Figure(node, Throwing, height: 1.45f);
        Sprite held = node.Stand("board/ball", -0.55f, 0.5f, -0.1f).Pulsing(0.08f, 0.6f).Hidden();

        // Both balls hang from the street and not from the mirrored thrower: PickTarget answers in
        // the space of the board's parent, and the flying ball moves in local coordinates.
        Node ball = street.Stand("board/ball").Hidden().Node;
        Node loose = street.Stand("board/ball").Hidden().Node;
        Body3D body = loose.Add(new Body3D { Drag = 0.6f, LockedRotation = Axes.X | Axes.Y | Axes.Z });
        loose.Add(new SphereCollider3D(BallRadius) { Bounce = 0.7f });

        var scorePlace = new Vector2(0, 60);
        Label score = quadrant.Title("", scorePlace.X, scorePlace.Y, size: 96).Hidden();
        // The throw starts at the held ball, measured from the street. With side = 1 that is x =
        // 2.3 - 0.55 = 1.75, y = 0.5, z = -0.8 - 0.1 = -0.9.
        return node.Add(new ShootoutPlayer
        {
            gameManager = game,
            rigmoAnimator = figure,
            heldBall = held.Node,
            throwable = ball.Add(new Throwable { startPos = held.Node.Position - street.Position }),
            deflectedThrowable = loose.Add(new DeflectedThrowable { rbody = body }),
            scoreText = score.Node.Add(new ScoreText { scoreText = score, defaultPos = scorePlace }),
        });
    }
}
