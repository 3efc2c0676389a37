/*
 * Builds two matching courts side by side in the world, a view on each, and the seats, launchers,
 * nets and scoreboards that belong to them. Build wires these together through the game manager's
 * fields and events, and its order matters: courts come first as parents, then the seats, then
 * each seat's team mate. Seats, balls and launchers are children of their court, so a local x
 * means the same on both. Particles, tweens and the dash sound hang on events that players and
 * balls raise.
 */
namespace Jamboreo_BallBounceGame;

/// <summary>A tropical beach, built once for each team: a whale spouts beach balls, and surfboards pass them along to a bamboo hoop.</summary>
public sealed class BallBounceScene() : MinigameScene<BallBounce_GameManager, BallBounce_ScreenManager, BallBounce_GameScreen>(Minigame.BallBounce)
{
    const float Pitch = 12;
    const float BeachWidth = 12;
    const float CourtMiddle = 0.05f;
    const float FigureHeight = 1.5f;
    const float SeatY = 1.375f;
    const float PaddleTop = BallBouncePlayer.PADDLE_OFFSET_Y + BallBouncePlayer.PADDLE_HEIGHT / 2;
    /// <summary>
    /// A ball needs about 9.85 / 1.45 = 6.8 s from spout to score point and launches are at least
    /// 1.9 s apart, so some four are in flight at once. The rest cover lost balls that are still
    /// tumbling.
    /// </summary>
    const int BallsPerCourt = 8;

    static readonly PlayerCharacter[] Characters = [.. Enum.GetValues<PlayerCharacter>().Where(character => character != PlayerCharacter.None)];

    /// <summary>One bounce before the first, and as high as a ball leaves a paddle, so that every arc is alike.</summary>
    static readonly Vector3 Spout = new(-4.87f, SeatY + PaddleTop + BouncingBall.BALL_RADIUS, 0);

    /// <summary>
    /// The quoted parameters and triggers must match those BallBouncePlayer sets. It sets idle as
    /// well, which needs no clip of its own, since board_idle is what shows when nothing else does.
    /// </summary>
    static readonly AnimatorGraph Surfing = Cast.Graph("board_idle")
        .While("move_left", "board_left").While("move_right", "board_right").Ignore("idle")
        .Speed("move_speed", 1.2f, "board_left", "board_right")
        .Once("bounce", "board_bounce").Once("score", "board_score")
        .Hold("win").Hold("lose");

    public override float DemoStart => 4;

    protected override Minigame_GameOverScreen NewGameOverScreen() => new BallBounce_GameOverScreen();

    protected override void Build(Stage stage, BallBounce_GameManager game, BallBounce_ScreenManager screens, BallBounce_GameScreen gameScreen)
    {
        // Balls know only the world's floor and the world's right, so the courts lie side by side.
        Node[] courts = [Beach(stage.Set.Child("bottom court")), Beach(stage.Set.Child("top court", new(3 * BeachWidth, 0, 0)))];
        var eyeLevel = new Vector3(CourtMiddle, 2.08f, 0);
        stage.SplitScreen(new MinigameSplitScreenController(), courts[0].Position + eyeLevel, courts[1].Position + eyeLevel,
            Pitch, distance: 32.6f, fieldOfView: 10);

        game.players = stage.Seats((node, seat) => Surfer(node, courts[seat / 2], game));
        // Flipping the lowest bit pairs seat 0 with 1 and 2 with 3. This has to wait until all the
        // seats exist.
        Array.ForEach(game.players, player => player.teamMatePlayer = game.players[Array.IndexOf(game.players, player) ^ 1]);
        (game.teamOneBallLauncher, game.teamTwoBallLauncher) = (Whale(courts[0], teamOne: true), Whale(courts[1], teamOne: false));
        Hoop(courts[0], game, teamOne: true);
        Hoop(courts[1], game, teamOne: false);
        (game.teamOneScoreboard, game.teamTwoScoreboard) = (Board(stage.Hud, teamOne: true), Board(stage.Hud, teamOne: false));

        // A bounce takes 1.4 s. An interval near that would bring two balls down on one seat at once, so they keep clear of it.
        game.ballSpawnTimingSets =
        [
            new(3.2f, 2.8f, 2.4f, 2.1f, 2.6f, 2, 1.9f, 2.3f, 1.9f, 1.9f),
            new(3, 2.2f, 3, 2, 2.7f, 1.9f, 2.5f, 1.9f, 2, 1.9f),
            new(2.9f, 2.6f, 2.1f, 2.1f, 3, 1.9f, 2.2f, 2.4f, 2, 1.9f),
        ];
    }

    static Node Beach(Node court)
    {
        Node backdrop = court.Child("backdrop");
        // Leaning as far as the camera is pitched keeps the pictures square to the view.
        backdrop.LocalEuler = new Vector3(Pitch, 0, 0);
        Far("view", 0, 0).Tiled(BeachWidth, 6);
        Far("sun", -0.9f, 4.25f).Spinning(6);
        Far("cloud", -3.2f, 3.75f).Drifting(0.08f, -7.5f, 7.5f);
        Far("cloud", 2.4f, 4.2f).Scaled(-0.7f, 0.7f).Drifting(0.05f, -7.5f, 7.5f);
        Far("island", 1.7f, 2.62f);
        Far("gulls", 0.8f, 3.7f).Drifting(-0.25f, -7, 7).Pulsing(0.08f, 0.7f);
        Far("boat", -2.6f, 2.45f).Drifting(0.09f, -7, 7).Swaying(4, 2.6f);
        Far("swell", 0, 1.95f).Tiled(BeachWidth + 2, 0.3f).Moving(new Motion { Bob = new(0.35f, 0.04f, 0), Period = 5 });
        Far("surf", 0, 1.3f).Tiled(BeachWidth + 2, 0.5f).Moving(new Motion { Bob = new(-0.15f, 0.09f, 0), Period = 3.6f });
        // A negative scale mirrors the palm. The fronds shift with its sign, while the height uses
        // the size alone: at -0.92 they sit at 5.95 - 0.55 = 5.4 across and 0.75 + 3.31 = 4.06 up.
        foreach ((float x, float scale) in ((float, float)[])[(-5.75f, 1), (5.95f, -0.92f)])
        {
            Far("trunk", x, 0.75f).Scaled(scale, MathF.Abs(scale));
            Far("fronds", x + 0.6f * scale, 0.75f + 3.6f * MathF.Abs(scale)).Scaled(scale, MathF.Abs(scale)).Swaying(4, 3.4f);
        }

        Far("parasol", -3.5f, 0.8f);
        Far("castle", 2.2f, 0.75f);
        Far("starfish", -3.6f, -0.52f);
        Far("bucket", 4.9f, -0.62f);
        Far("crab", 3.5f, -0.62f).Moving(new Motion { Bob = new(0.5f, 0, 0), Period = 5 }).Swaying(6, 0.4f);

        foreach (float x in BallBounce_GameManager.BALL_BOUNCE_POSITIONS_X)
        {
            court.Stand("court/mark", x).OnLayer(Layers.Floor);
            court.Flat("court/arc", x, Spout.Y).OnLayer(Layers.Floor);
        }

        // Four bounces make five arcs: one into each mark, and this one from the last mark to the
        // net.
        court.Flat("court/last_arc", BallBounce_GameManager.BALL_BOUNCE_POSITIONS_X[^1], Spout.Y).OnLayer(Layers.Floor);
        // A box 1 high set at -0.5 has its top at y = 0, where lost balls tumble. At 24 wide it
        // stays clear of the other court's box, 36 away.
        court.Place(new BoxCollider3D(2 * BeachWidth, 1, 2 * BeachWidth) { Bounce = 0.5f }, y: -0.5f);
        return court;

        Sprite Far(string picture, float x, float y) => backdrop.Stand("beach/" + picture, x, y).OnLayer(Layers.Backdrop);
    }

    static BallBouncePlayer Surfer(Node node, Node court, BallBounce_GameManager game)
    {
        const float PodiumGap = 1.05f;
        // The local position is set only after the move to the new parent, so that it is measured
        // from the court. The x of 0 lasts until the game manager's SetupPlayers.
        node.SetParent(court, keepWorld: false);
        node.LocalPosition = new Vector3(0, SeatY, 0);
        Node feet = node.Child("feet", new(0, -SeatY, 0));
        Animator figure = Stage.Figure(feet, Surfing, FigureHeight);
        Sprite board = node.Stand("court/board", 0, PaddleTop - 0.14f);
        board.DepthBias = 0.6f;
        Sprite trim = board.Node.Add(new Sprite("court/board_trim") { FacesCamera = true, DepthBias = 0.7f });
        Particles sand = feet.Place(Sand());

        BallBouncePlayer player = node.Add(new BallBouncePlayer { rigmoAnimator = figure, bouncePS = node.Place(Stars(5, 0.4f), y: PaddleTop) });
        player.Seated += () => board.Color = player.Colour;
        player.Bounced += () => board.Node.PunchScale(new(0.12f, -0.35f, 0), 0.3f);
        player.Dashed += () =>
        {
            sand.Play();
            Audio.Play("bounce_dash");
        };

        // The board is planted in the sand behind its owner, to leave both arms free.
        player.Finished += () =>
        {
            float side = player.IsLeftSeat ? -1 : 1;
            (board.DepthBias, trim.DepthBias) = (-0.7f, -0.6f);
            // The target is relative to the seat, so the seat's own height is taken off: 0.8 -
            // 1.375 = -0.575 leaves the board 0.8 above the sand.
            board.Node.TweenLocalJump(new(0.85f * side, 0.8f - SeatY, 0.5f), 0.8f, 1, 0.5f);
            // This is 102 degrees for a left seat and 78 for a right one, so the two boards lean
            // opposite ways.
            board.Node.TweenLocalRotate(new(0, 0, 90 - 12 * side), 0.5f);
        };

        // A half that fills the screen shows only the middle of its court, so the winners meet there.
        game.TeamWon += teamOne =>
        {
            if (teamOne == MinigameSplitScreenController.IsTeamOne(player.PlayerIndex))
            {
                // The pair ends at -1 and 1.1. The seats have left Moving by then, so Move does
                // not pull against the tween.
                node.TweenLocalMoveX(CourtMiddle + (player.IsLeftSeat ? -PodiumGap : PodiumGap), 1);
            }
        };
        return player;
    }

    static BallLauncher Whale(Node court, bool teamOne)
    {
        // The whale stands on the floor below the spout and is what squashes at a launch; the
        // launcher's own node marks where balls appear.
        Node whale = court.Child("launcher model", new(Spout.X, 0, 0.3f));
        whale.Shadow(1.7f);
        whale.Stand("court/whale").DepthBias = 0.1f;
        return court.Child("launcher", Spout).Add(new BallLauncher
        {
            isTeamOneLauncher = teamOne,
            launcherModel = whale,
            ballPool = Stage.Pool(BallsPerCourt, () => Ball(court.Child("ball"))),
        });
    }

    static BouncingBall Ball(Node node)
    {
        Node court = node.Parent!;
        node.Add(new Sprite("court/ball") { FacesCamera = true, DepthBias = 0.9f });

        // A standing picture turns only with its own node, so the light stays on top while the ball spins.
        node.Stand("court/gloss").DepthBias = 0.9f;
        node.Shadow(0.8f);
        // Hung on the court, not the ball, so that the puff stays where the ball landed.
        Particles sand = court.Place(Sand());
        BouncingBall ball = node.Add(new BouncingBall
        {
            rbody = node.Add(new Body3D { IsKinematic = true }),
            sphereCollider = node.Add(new SphereCollider3D(BouncingBall.BALL_RADIUS) { Bounce = 0.5f }),
        });
        ball.HitFloor += () =>
        {
            sand.Node.Position = node.Position with { Y = 0 };
            sand.Play();
        };
        return ball;
    }

    static void Hoop(Node court, BallBounce_GameManager game, bool teamOne)
    {
        court.Stand("court/post", 5.5f, 0, 0.2f).Node.Shadow(0.8f);
        // The score point works out at (4.98, 3.12). A ball struck at the last mark, 3.2, reaches
        // that x about 1.2 s later, at a height near 3.
        Node net = court.Child("net", new(4.85f, 3.62f, 0));
        net.Stand("court/net_back");
        // Nearer than the ball's 0.9, so that a scoring ball drops between the back and the front
        // of the net.
        net.Stand("court/net").DepthBias = 1.2f;
        net.Add(new BallGoal
        {
            gameManager = game,
            isTeamOne = teamOne,
            scorePosNode = net.Child("score point", new(0.13f, -0.5f, 0)),
            scorePS = net.Place(Stars(14, 0.8f)),
        });
    }

    /// <summary>Each half reads its own team first.</summary>
    static Scoreboard Board(UiNode hud, bool teamOne)
    {
        const float FaceSize = 54;
        // The factor swaps the sides. Seats 0 and 1 land at -170 and -118 on team one's board, and
        // at 118 and 170 on team two's. On both boards seat 3 is left of seat 2, as it is on their
        // court.
        float one = teamOne ? -1 : 1;
        UiNode half = hud.Box("half", 0, one * Stage.PlayArea / 4);
        half.LocalEuler = new Vector3(0, 0, teamOne ? 0 : 180);

        // Under the countdown.
        half.SiblingIndex = 0;
        UiNode board = (UiNode)half.Picture("court/scoreboard", 0, -234).Node;
        return board.Add(new Scoreboard
        {
            imageP1 = Face(one * 144 - 26),
            imageP2 = Face(one * 144 + 26),
            imageP3 = Face(-one * 144 + 26),
            imageP4 = Face(-one * 144 - 26),
            characterSprites = [.. Characters.Select(Cast.Head)],
            teamOneScoreText = board.Title("", one * 50, 2, size: 46),
            teamTwoScoreText = board.Title("", -one * 50, 2, size: 46),
        });

        Image Face(float x) => board.Box("face", x, 3, FaceSize, FaceSize).Add(new Image(Cast.HostHead()) { KeepAspect = true });
    }

    static Particles Stars(int count, float size)
    {
        Particles stars = Effects.Sparkle();
        (stars.Burst, stars.Size) = (count, (0.6f * size, size));
        return stars;
    }

    static Particles Sand()
    {
        Particles sand = Effects.Puff(Color.Hex(0xFFE9B8));
        (sand.PlayOnEnable, sand.HideWhenDone, sand.Burst, sand.Spread, sand.Size) = (false, false, 6, 80, (0.15f, 0.3f));
        return sand;
    }
}
