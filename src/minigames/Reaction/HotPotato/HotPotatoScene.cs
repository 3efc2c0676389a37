/*
 * Builds the set, the four seats and the bomb, and wires them to the game manager. Seats and bomb
 * both keep a reference to the manager and reach each other only through it, which is why the
 * seats can be built before the bomb exists. The positions and animation names used here must
 * agree with those in the manager and the player.
 */
namespace Jamboreo_HotPotatoGame;

/// <summary>A soda parlour after hours, where a well-shaken bottle of pop goes round the dance floor.</summary>
public sealed class HotPotatoScene() : MinigameScene<HotPotato_GameManager, HotPotato_ScreenManager, HotPotato_GameScreen>(Minigame.HotPotato)
{
    static readonly Color Foam = Color.Hex(0xFFD9E8);

    protected override void Build(Stage stage, HotPotato_GameManager game, HotPotato_ScreenManager screens, HotPotato_GameScreen gameScreen)
    {
        gameScreen.canvasRect = stage.Hud;
        game.cameraController = stage.Cameras(new HotPotatoCameraController(),
            stage.View(lookAt: new(0, 0.85f, 0.2f), pitch: 43, distance: 11.2f, fieldOfView: 30),
            stage.WinnerView(pitch: 19, fieldOfView: 31));
        stage.Camera.SortAxis = Vector3.UnitZ;
        Parlour(stage.Set);
        game.players = stage.Seats((node, _) => node.Add(new HotPotatoPlayer
        {
            gameManager = game,
            rigmoAnimator = Stage.Figure(node, Moves(), height: 1.3f),

            // Upside down, because the bomb is rolled over in the hand.
            potatoHolder = new Node("hands", node) { LocalPosition = new(0, 0.3f, -0.2f), LocalEuler = new(0, 0, 180) },
            puddle = node.Lay("parlour/puddle").Hidden().Node,
        }));
        game.hotPotatoItem = Bomb(stage.Set, game);
    }

    /// <summary>
    /// While ties a clip to a bool and Once ties one to a trigger, so the first names must match
    /// the strings that HotPotatoPlayer sets: holding_potato true, for instance, plays juggle.
    /// </summary>
    static AnimatorGraph Moves() => Cast.Graph().While("holding_potato", "juggle").While("eliminated", "knocked_out")
        .Once("throw", "toss").Once("catch").Once("explosion_react", "startle");

    static void Parlour(Node set)
    {
        set.Lay("parlour/tiles").Tiled(14, 10);
        set.Lay("parlour/ring").Scaled(0.9f);

        // Each seat stands on a rug of its own colour, so a glance finds whose turn it is among the four.
        for (int seat = 0; seat < Stage.SeatCount; seat++)
        {
            // The same sum as in the manager's SetupPlayers, so each rug lies under its seat;
            // changing SEAT_OFFSET moves both together.
            Vector2 at = Stage.Corner(seat) * HotPotato_GameManager.SEAT_OFFSET;
            // Colours are read once, as the set is built, so the characters must have been chosen
            // by then.
            set.Lay("parlour/mat", at.X, 0, at.Y).Scaled(0.62f).Tinted(PlayerData.Instance.GetColourForPlayerCharacter(PlayerData.Instance.playerInformation[seat].Character));
        }
        set.Stand("parlour/wall", z: 4).Tiled(15, 5);
        set.Stand("parlour/neon", 0, 1.3f, 3.9f).Pulsing(0.03f, 1.2f);
        // Each piece is placed twice, mirrored about the middle: the stools stand at 0.5 and 2.6
        // on either side.
        foreach (int side in (int[])[-1, 1])
        {
            set.Stand("parlour/shelf", side * 2.3f, 1f, 3.9f);
            set.Stand("parlour/sundae", side * 1.2f, 0.95f, 3.3f).Scaled(0.6f);
            set.Stand("parlour/stool", side * 0.5f, 0, 2.9f);
            set.Stand("parlour/stool", side * 2.6f, 0, 2.9f);
            set.Stand("parlour/jukebox", side * 2.95f, 0, 1.1f).Pulsing(0.015f, 0.45f);
        }

        set.Stand("parlour/counter", z: 3.4f).Tiled(14, 0.95f);
        set.Place(new Particles("fx/ring") { Rate = 3, Prewarm = true, Area = new(8, 0, 0), Spread = 12, Speed = (0.3f, 0.6f), Lifetime = (3, 4), Size = (0.1f, 0.25f), Alpha = 0.6f }, 0, 1, 3.7f);
    }

    static HotPotatoItem Bomb(Node set, HotPotato_GameManager game)
    {
        Node bomb = set.Child("bomb");
        // The size sits on the outer node because the item rewrites the bottle's own scale on
        // every pulse and reset. At the top of a swell the two multiply to 0.72 * 1.33, about
        // 0.96.
        bomb.Scale = 0.72f;
        // Stays hidden until the item's Reset shows it. The trim and the fizz hang from the
        // bottle, so they vanish with it when it bursts.
        Sprite bottle = bomb.Stand("parlour/bottle").Hidden();
        bottle.Node.Stand("parlour/bottle_trim");
        bottle.Node.Place(new Particles("fx/dot") { Rate = 26, Spread = 28, Speed = (1, 2), Gravity = new(0, -4, 0), Lifetime = (0.3f, 0.5f), Size = (0.2f, 0.45f) }, y: 0.55f);

        // Belongs to the set and not to the bomb, so the splash stays where it went off while the
        // bomb moves on to the next holder. The item switches this parent on and off each round;
        // its particles must not hide themselves, or a later round would switch on a parent with
        // nothing showing.
        Node burst = set.Child("burst").Hidden();
        (Particles drops, Particles cloud) = (burst.Place(Effects.Splash(Palette.Pink)), burst.Place(Effects.Puff(Foam)));
        (drops.HideWhenDone, drops.Burst, drops.Spread, drops.Speed, drops.Size) = (false, 50, 70, (3, 8), (0.5f, 1));
        (cloud.HideWhenDone, cloud.Burst, cloud.Speed, cloud.Size, cloud.Lifetime) = (false, 22, (2, 6), (0.7f, 1.2f), (0.5f, 0.9f));
        return bomb.Add(new HotPotatoItem { gameManager = game, meshRenderer = bottle, explosionPS = burst, startColour = Color.Hex(0x4FE06A), endColour = Color.Hex(0xFF3040) });
    }
}
