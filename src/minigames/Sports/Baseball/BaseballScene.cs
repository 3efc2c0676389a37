/*
 * Builds the two parks, the four batting places and the pop-ups, and hands them to the game
 * manager. Build makes the parks first, because Plate hangs a quadrant holder and a plate in them
 * and Batter then puts the figure, cannon, sight and balls on that plate. Area comes after the
 * players and score texts, since it collects nodes from both. During play the scene acts through
 * events: Fired moves the barrel and smoke, and Seated applies the seat's colour and swing height.
 */
using static Jamboreo_BaseballGame.BaseballCannon;

namespace Jamboreo_BaseballGame;

/// <summary>A floodlit ballpark by the sea at dusk, built once for each half of the screen, with two plates side by side.</summary>
public sealed class BaseballScene() : MinigameScene<Baseball_GameManager, Baseball_ScreenManager, Baseball_GameScreen>(Minigame.Baseball)
{
    const float QuadrantWidth = 4.7f;
    const float ParkWidth = 16;
    const float FenceZ = 4.2f;
    const float BallRadius = 0.17f;

    /// <summary>The swing clips reach these heights: the plain one, and that far above and below it.</summary>
    const float SwingHeight = 0.73f;
    const float SwingReach = 0.39f;

    static readonly Vector3 CannonPlace = new(1.9f, 0, 2.1f);
    static readonly Vector3 Muzzle = new(-0.5f, 0.62f, 0);

    static readonly AnimatorGraph Batting = Cast.Graph("bat_rest")
        .Rest("ready", "bat_ready")
        .Hold("swing").Blend("height", "swing_low", "swing", "swing_high")
        .Hold("swing_hit").Hold("swing_miss");

    public override float DemoStart => 3.9f;

    protected override Minigame_GameOverScreen NewGameOverScreen() => new Baseball_GameOverScreen();

    protected override void Build(Stage stage, Baseball_GameManager game, Baseball_ScreenManager screens, Baseball_GameScreen gameScreen)
    {
        // The top park stands 48 units to the side, three park widths, to keep the scenery of the
        // two halves apart.
        Node[] parks = [Park(stage.Set.Child("bottom park")), Park(stage.Set.Child("top park", new(3 * ParkWidth, 0, 0)))];
        var eyeLevel = new Vector3(0, 1.85f, 0);
        stage.SplitScreen(new Baseball_SplitScreenController(), parks[0].Position + eyeLevel, parks[1].Position + eyeLevel,
            pitch: 24, distance: 26.3f, fieldOfView: 10, quadrants: true);

        game.players = stage.Seats((node, seat) => Batter(node, Plate(parks[seat / 2], seat), game));
        // The cannons share one schedule, so the first seat's event gives the sound for all four;
        // subscribing to the others too would stack copies of it.
        game.players[0].cannon.Fired += _ => Audio.Play("baseball_pitch");
        game.particleManager = stage.Set.Add(new Baseball_ParticleManager
        {
            goodHitParticlePool = Stage.Pool(Stage.SeatCount, () => stage.Set.Place(Dust(Color.Hex(0xFFF2D0)))),
            perfectHitParticlePool = Stage.Pool(Stage.SeatCount, () => stage.Set.Place(Sparks())),
        });

        UiNode[] quadrants = [.. Enumerable.Range(0, Stage.SeatCount).Select(stage.Quadrant)];
        game.playerHitTypeText = Array.ConvertAll(quadrants, quadrant => PopUp(quadrant, y: 205, size: 68, Effects.Sparkle()));
        game.playerScoreText = Array.ConvertAll(quadrants, quadrant => PopUp(quadrant, y: 138, size: 56));
        (game.gameArea1, game.gameArea2) = (Area(game, parks, half: 0), Area(game, parks, half: 1));
        Array.ForEach(game.playerHitTypeText, text => text.fill.Outline = text.fill.Shadow = 0);
        (game.hitPerfectColor, game.hitGoodColor, game.missedColor) = (Palette.Yellow, Color.Hex(0x8CF09A), Color.Hex(0xCFD6F5));
    }

    static Baseball_GameManager.GameArea Area(Baseball_GameManager game, Node[] parks, int half)
    {
        // Half 0 takes seats 0 and 1, half 1 seats 2 and 3, the same split as parks[seat / 2] in
        // Build.
        Range seats = (2 * half)..(2 * half + 2);
        // The first parent is the plate and the second the quadrant holder, which is what
        // AdjustForTV mirrors. Putting another node in between would make this pick the wrong one.
        return new(parks[half], [.. game.players[seats].Select(player => player.Node.Parent!.Parent!)],
            [.. game.playerScoreText[seats].Select(text => (UiNode)text.Node)]);
    }

    static Node Park(Node park)
    {
        Far("sky", 0, 0).Tiled(ParkWidth, 3.2f);
        Far("sun", -1.9f, 1.35f);
        Far("cloud", -4, 2.15f).Drifting(0.07f, -9, 9);
        Far("cloud", 2.6f, 1.85f).Scaled(-0.7f, 0.7f).Drifting(0.05f, -9, 9);
        Far("lighthouse", -3.5f, 1.15f);
        Far("beam", -3.5f, 2.02f).Swaying(12, 6);
        Far("wheel", 2.5f, 1.95f).Spinning(9);
        Far("pier", 2.5f, 1.15f);
        Far("boat", -2.9f, 1.05f).Drifting(0.1f, -9, 9).Swaying(4, 2.6f);
        Far("gulls", 1, 2.3f).Drifting(-0.3f, -9, 9).Pulsing(0.08f, 0.7f);
        foreach (float x in (float[])[-4.7f, -0.8f, 0.8f, 4.7f])
        {
            Far("floodlight", x, 0.4f).Scaled(0.88f);
        }

        foreach (float x in (float[])[-5.6f, 0, 5.6f])
        {
            Far("fans", x, 0.4f).Bobbing(0.035f, 0.8f);
        }

        Far("fence", 0, 0).Tiled(ParkWidth, 0.62f);
        // Centred 3.2 in front of the fence, half of its 6.4 depth, so that the far edge of the
        // grass meets the fence.
        park.Lay("park/grass", z: FenceZ - 3.2f).Tiled(ParkWidth, 6.4f);
        return park;

        Sprite Far(string picture, float x, float y) => park.Stand("park/" + picture, x, y, FenceZ).OnLayer(Layers.Backdrop);
    }

    /// <summary>The top camera is upside down, which swaps its left and right.</summary>
    static Node Plate(Node park, int seat)
    {
        const float OffCentre = -0.36f;
        float side = Stage.Corner(seat).X * (MinigameSplitScreenController.IsTeamOne(seat) ? 1 : -1);
        // AdjustForTV flips the top park, which moves its holders to the other side, and then
        // flips each of those holders, which turns its contents the right way round again. All
        // that belongs to a seat must therefore hang below its holder, as the plate and its
        // off-centre shift do.
        Node holder = park.Child($"quadrant {seat + 1}", new(side * QuadrantWidth / 2, 0, 0));
        Node plate = holder.Child("plate", new(OffCentre, 0, 0));
        plate.Lay("park/diamond");
        return plate;
    }

    static BaseballPlayer Batter(Node node, Node plate, Baseball_GameManager game)
    {
        // The node takes its place relative to the plate, which SetupPlayer relies on when it sets
        // the local X for the character.
        node.SetParent(plate, keepWorld: false);
        Sprite box = node.Lay("bat/box");
        Animator figure = Stage.Figure(node, Batting, height: 1.3f, facingRight: true);
        figure.Skeleton.Wear("prop_r", "bat/bat");

        Node stand = plate.Child("cannon", CannonPlace);
        stand.Shadow(1.3f);
        Sprite barrel = stand.Stand("bat/barrel", 0, 0.5f);
        stand.Stand("bat/carriage").DepthBias = 0.3f;
        Particles smoke = stand.Place(Dust(Color.White), Muzzle.X, Muzzle.Y).Hidden();
        Sprite sight = plate.Stand("bat/sight").Pulsing(0.05f, 0.6f);
        sight.DepthBias = 0.5f;

        BaseballCannon cannon = stand.Add(new BaseballCannon
        {
            playerPoint = sight.Node,
            launchPoint = BallPoint("launch", CannonPlace + Muzzle),
            perfectHitPoint = BallPoint("out of the park", new(1.3f, 6, 6)),
            goodHitPoint = BallPoint("outfield", new(0.7f, BallRadius, FenceZ - 0.4f)),
            missedPoint = BallPoint("bounce", new(-0.3f, BallRadius, -0.5f)),
            missedFastPoint = BallPoint("backstop", new(-0.9f, BallRadius, -2.2f)),
            ballPool = Stage.Pool(3, () => Ball(plate.Child("ball"))),
        });
        cannon.Fired += type =>
        {
            // The angle shows the batter which kind is coming, with Fast as the remaining case.
            // The barrel holds it for 0.6 s and is level again 1 s after the shot, before even the
            // quickest next pitch at 1.75 s.
            barrel.Turned(0, 0, type switch { LaunchType.High => -34, LaunchType.Normal => -18, _ => 8 });
            barrel.Node.TweenLocalRotate(Vector3.Zero, 0.4f).Delayed(0.6f);
            barrel.Node.PunchScale(new(-0.25f, 0.25f, 0), 0.35f);
            smoke.Node.Active = true;
        };

        BaseballPlayer player = node.Add(new BaseballPlayer { gameManager = game, rigmoAnimator = figure, cannon = cannon });
        player.Seated += () =>
        {
            box.Color = barrel.Color = player.Colour;
            // Maps the contact height to the blend between the low, plain and high swings. The
            // lowest character height, 0.34, gives (0.34 - 0.73) / 0.39 = -1, and the highest,
            // 1.12, gives 1; heights outside that span would leave the range of the clips.
            figure.SetFloat("height", (sight.Node.Position.Y - SwingHeight) / SwingReach);
        };
        return player;

        // Points are given where the ball is to be seen and lowered here to its pivot. The bounce
        // at 0.17, one ball radius, becomes -0.83, so that the ball rests on the ground. The sight
        // is not lowered, because LaunchBall subtracts the offset itself.
        Node BallPoint(string name, Vector3 seenAt) => plate.Child(name, seenAt - BaseballBall.ModelOffset);
    }

    static BaseballBall Ball(Node node)
    {
        Node model = node.Child("model", BaseballBall.ModelOffset);
        Trail trail = model.Add(new Trail { Width = 1.5f * BallRadius, Lifetime = 0.22f, Color = Color.Hex(0xFFF2A8) with { A = 0.7f }, DepthBias = 0.6f });
        // The depth biases form one order that puts the ball in front: 0.7 here, then trail 0.6,
        // sight 0.5, dust 0.4 and carriage 0.3. A new value has to fit into it.
        model.Stand("bat/ball").Spinning(540).DepthBias = 0.7f;
        model.Shadow(2.4f * BallRadius);
        return node.Add(new BaseballBall { model = model, trail = trail });
    }

    /// <summary>Small, and behind the ball, which must never be hidden.</summary>
    static Particles Dust(Color colour)
    {
        Particles dust = Effects.Puff(colour);
        (dust.Size, dust.Lifetime, dust.Layer, dust.DepthBias) = ((0.15f, 0.3f), (0.2f, 0.35f), Layers.Default, 0.4f);
        return dust;
    }

    static Particles Sparks()
    {
        Particles sparks = Effects.Sparkle();
        sparks.HideWhenDone = true;
        return sparks;
    }

    static Minigame_Lettra_Text PopUp(UiNode quadrant, float y, float size, Particles? sparks = null)
    {
        // The text starts hidden, so its sparkles wait until the game manager activates the node.
        // Score pop-ups pass no particles, and the assignment is then skipped.
        sparks?.PlayOnEnable = true;
        Minigame_Lettra_Text text = Stage.TwoLayerText(quadrant, size, sparks).Hidden();
        text.Node.LocalPosition = new(0, y, 0);
        return text;
    }
}
