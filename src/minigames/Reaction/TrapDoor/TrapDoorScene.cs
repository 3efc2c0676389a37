/*
 * Builds the stage and wires up the game: cameras first, then scenery, doors and seats. The doors
 * must come before the seats, which take their places from game.trapDoors. Negative z is towards
 * the front, where the apron, goo and duck are; the night sky and curtains stand at positive z.
 * Door makes one trap door with its hole, hinged leaf, lamp and splash, and hands those parts to
 * the TrapDoor component that moves them.
 */
namespace Jamboreo_TrapDoorGame;

/// <summary>A conjuror's stage, cut open to show the tank of goo under its trap doors.</summary>
public sealed class TrapDoorScene() : MinigameScene<TrapDoor_GameManager, TrapDoor_ScreenManager, TrapDoor_GameScreen>(Minigame.TrapDoor)
{
    /// <summary>With six, the running light stops on each about equally often.</summary>
    const int Doors = 6;
    /// <summary>
    /// Doors are 1.5 wide, so this leaves a strip of 0.2 between neighbours.
    /// </summary>
    const float Spacing = 1.7f;
    const float StageWidth = 20;
    const float FrontZ = -1.6f;
    const float GooY = -2.1f;

    public override float DemoStart => 6.3f;

    protected override void Build(Stage stage, TrapDoor_GameManager game, TrapDoor_ScreenManager screens, TrapDoor_GameScreen gameScreen)
    {
        gameScreen.canvasRect = stage.Hud;
        game.cameraController = stage.Cameras(new TrapDoorCameraController(),
            stage.View(lookAt: new(0, 1.1f, 0), pitch: 20, distance: 30, fieldOfView: 20.4f),
            stage.WinnerView(pitch: 12, fieldOfView: 36));
        stage.Camera.SortAxis = Vector3.UnitZ;
        Theatre(stage.Set);
        // Centres the row on x 0, from -2.5 * 1.7 = -4.25 to 4.25. Dividing by 2f keeps the half,
        // and the order from left to right is what the game manager's steps through the list rely
        // on.
        game.trapDoors = [.. Enumerable.Range(0, Doors).Select(i => Door(stage.Set.Child($"door {i + 1}", Vector3.UnitX * Spacing * (i - (Doors - 1) / 2f))))];
        game.players = stage.Seats((node, seat) =>
        {
            // Half a door width forward is 0.75, the same spot a lone seat has in TrapDoor, so
            // nobody needs to walk at the start.
            node.Position = game.trapDoors[seat].Node.Position - Vector3.UnitZ * TrapDoor.TRAP_DOOR_WIDTH / 2;
            Node body = node.Child("body");
            // These names have to match the triggers and the "running" flag that TrapDoorPlayer
            // sets.
            AnimatorGraph moves = Cast.Graph().While("running", "run").Once("jump", "airborne").Once("survive", "cheer").Hold("fall").Hold("win");
            return node.Add(new TrapDoorPlayer { gameManager = game, body = body, rigmoAnimator = Stage.Figure(body, moves, height: 1.42f, shadow: false) });
        });
    }

    static void Theatre(Node set)
    {
        set.Flat("theatre/bricks", 0, -0.1f, 0).Tiled(StageWidth, 3.4f).OnLayer(Layers.Backdrop);
        set.Flat("theatre/night", 0, 0, 1.5f).Tiled(StageWidth, 7).OnLayer(Layers.Backdrop);
        set.Lay("theatre/boards", z: -0.05f).Tiled(StageWidth, 3.1f);
        set.Stand("theatre/hat", 0, 2.2f, 1.3f).Bobbing(0.1f, 2.6f);
        set.Stand("theatre/rabbit", 0, 3.2f, 1.35f).Bobbing(0.3f, 1.7f);
        foreach (int side in (int[])[-1, 1])
        {
            // The negated side mirrors one curtain, so that the pair faces inwards or outwards
            // alike.
            set.Stand("theatre/curtain", side * 5.7f, 0, 1.2f).Scaled(-side, 1);
            set.Stand("theatre/star", side * 2.2f, 6, 1.4f).Swaying(4, 3.1f);
            set.Stand("theatre/star", side * 3.3f, 6.1f, 1.4f).Scaled(0.72f).Swaying(5, 2.4f);
        }

        set.Flat("theatre/valance", 0, 6.6f, 1).Tiled(StageWidth, 1.5f);
        set.Flat("theatre/apron", 0, 0, FrontZ).Tiled(StageWidth, 0.5f);
        set.Flat("theatre/goo", 0, GooY, FrontZ).Tiled(StageWidth + 4, 3).Drifting(0.3f, -1, 1).OnLayer(Layers.Front);
        set.Stand("theatre/duck", -3, GooY + 0.1f, FrontZ + 0.1f).Drifting(-0.35f, -6.5f, 6.5f).Bobbing(0.05f, 1.4f).Swaying(7, 1.9f);
    }

    static TrapDoor Door(Node door)
    {
        door.Lay("theatre/hole");
        Node hinge = door.Child("hinge");
        // Hangs from the hinge, not the door node, so that turning the hinge swings the leaf and
        // leaves the hole where it is.
        Sprite leaf = hinge.Lay("theatre/leaf").OnLayer(Layers.Floor + 1);
        door.Stand("theatre/lamp_post", z: 0.35f);
        // Tinted before the TrapDoor is added, since its OnCreate takes this colour as the one to
        // go back to.
        Sprite bulb = door.Stand("theatre/lamp", 0, 2.05f, 0.3f).Tinted(Color.Hex(0xFFF0B8));

        // Set not to play when enabled; it waits for PlaySplashParticle.
        Particles splash = door.Place(Effects.Splash(Color.Hex(0x8CF06A)), 0, GooY, -0.75f);
        (splash.PlayOnEnable, splash.HideWhenDone, splash.Burst, splash.Speed, splash.Size) = (false, false, 36, (4, 9), (0.7f, 1.3f));
        return door.Add(new TrapDoor { trapDoorOrigin = hinge, leaf = leaf, lightRenderer = bulb, splashParticle = splash });
    }
}
