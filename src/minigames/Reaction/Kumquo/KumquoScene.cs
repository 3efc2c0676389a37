/*
 * Builds two like tombs side by side in one world and shows each through its own camera on one
 * half of the screen. Build makes the tombs first, since the cameras, seats, mummies and lights
 * are placed by them, then hands what it makes to the game manager's fields. The players come
 * before the lights, because a spotlight is hung on each player's node. Arrays run tomb by tomb or
 * seat by seat, so their order has to be kept.
 */
namespace Jamboreo_KumquoGame;

/// <summary>A party in a pyramid, built once for each half of the screen: three cat mummies dance on a dais between two seats.</summary>
public sealed class KumquoScene() : MinigameScene<Kumquo_GameManager, Kumquo_ScreenManager, Kumquo_GameScreen>(Minigame.Kumquo)
{
    const float TombWidth = 16;
    const float WallZ = 3.6f;
    const float FloorDepth = 5.4f;
    const float DaisZ = 1.5f;
    const float SeatX = 3.3f;
    /// <summary>
    /// Goes with the distance of 26.3 and the field of view of 10 that Build gives the cameras.
    /// Change either and this must follow, or the texts drift away from their seats.
    /// </summary>
    const float CanvasUnitsPerWorldUnit = 115;

    /// <summary>Enough for a tap on every second frame.</summary>
    const int TextsPerSeat = 16;

    static readonly Color Good = Color.Hex(0xB4FF8A);
    static readonly Color Bad = Color.Hex(0xFF5468);
    static readonly Color[] Jewels = [Color.Hex(0xFF4FA8), Color.Hex(0x2FD8FF), Color.Hex(0x7CF55E), Color.Hex(0xB06CFF)];
    static readonly string[] Routine = ["glyph_walk", "shamble", "raise_the_roof"];

    static readonly AnimatorGraph Troupe = new AnimatorGraph(Routine[0]).Cycle("changeDance", Routine).Speed("danceSpeed", 1, Routine);
    static readonly AnimatorGraph Moves = Cast.Graph().Rest("dance", "tomb_dance").Rest("out_idle", "statue").While("eliminated", "sit");

    public override float DemoStart => 3.5f;

    protected override Minigame_GameOverScreen NewGameOverScreen() => new Kumquo_GameOverScreen();

    protected override void Build(Stage stage, Kumquo_GameManager game, Kumquo_ScreenManager screens, Kumquo_GameScreen gameScreen)
    {
        Node[] tombs = [Tomb(stage.Set.Child("bottom tomb")), Tomb(stage.Set.Child("top tomb", new(3 * TombWidth, 0, 0)))];
        var eyeLevel = new Vector3(0, 1.9f, 0);
        var split = stage.SplitScreen(new Kumquo_SplitScreenController(), tombs[0].Position + eyeLevel, tombs[1].Position + eyeLevel,
            pitch: 20, distance: 26.3f, fieldOfView: 10);

        // Whole-number division sends seats 0 and 1 to the first tomb and seats 2 and 3 to the
        // second.
        game.players = stage.Seats((node, seat) => Guest(node, tombs[seat / 2], seat, game));
        game.dancers = stage.Set.Add(new KumquoDancers { gameManager = game, dancers = [.. tombs.SelectMany(Mummies)] });
        game.dancers.SetDanceSpeed(0);
        game.lights = stage.Set.Add(new KumquoLights
        {
            directionalLight = [split.teamOneCamera, split.teamTwoCamera],
            discoLightShaders = [.. tombs.SelectMany(PartyLights)],
            spotLights = Array.ConvertAll(game.players, player => Glow(player.Node.Stand("lights/spot", z: 0.1f)).Node),
        });

        game.playerScoreText = [.. Enumerable.Range(0, Stage.SeatCount).Select(seat => RisingTexts(Facing(stage, seat, SeatX), seat))];
        game.signs = [Sign(Facing(stage, 0, 0)), Sign(Facing(stage, 2, 0))];
        (game.positiveColour, game.negativeColour) = (Good, Bad);
    }

    static Node Tomb(Node tomb)
    {
        // Everything on the wall has the same depth, so the layer has to put the wall itself
        // behind the rest.
        OnWall(tomb, "tomb/wall", 0, 0).Tiled(TombWidth, 3.6f).OnLayer(Layers.Backdrop - 1);
        OnWall(tomb, "tomb/gate", 0, 0).Scaled(1.08f, 0.9f);
        OnWall(tomb, "tomb/scarab", -4, 0.12f).Drifting(0.45f, -7, 7).Swaying(5, 0.3f);
        foreach (float side in (float[])[-1, 1])
        {
            OnWall(tomb, "tomb/column", side * 2.75f, 0);
            OnWall(tomb, "tomb/column", side * 6.4f, 0);
            OnWall(tomb, "tomb/torch", side * 4.85f, 2.3f);
            tomb.Stand("tomb/treasure", side * 4.85f, 0, 2).Scaled(side, 1);
        }

        // The middle lies at z = 3.6 - 2.7 = 0.9, so the floor runs from -1.8 back to 3.6 and
        // meets the foot of the wall.
        tomb.Lay("tomb/floor", z: WallZ - FloorDepth / 2).Tiled(TombWidth, FloorDepth);
        tomb.Stand("tomb/dais", z: DaisZ).OnLayer(Layers.Shadow);
        return tomb;
    }

    static Sprite OnWall(Node tomb, string picture, float x, float y) => tomb.Stand(picture, x, y, WallZ).OnLayer(Layers.Backdrop);

    /// <summary>
    /// Makes its mummies as it is enumerated, so a second pass would build three more. Build
    /// spreads the result into an array once.
    /// </summary>
    static IEnumerable<Animator> Mummies(Node tomb)
    {
        foreach ((float x, float size) in ((float, float)[])[(-1.55f, 0.7f), (1.55f, 0.7f), (0, 0.88f)])
        {
            Node node = tomb.Child("mummy", new(x, 0.62f, DaisZ));
            // The three stand at one depth. The size doubles as the depth bias, so the middle
            // mummy, at 0.88 against 0.7, sorts ahead of its neighbours.
            Skeleton mummy = node.Add(new Skeleton("mummy") { FacesCamera = true, Unlit = true, DepthBias = size }).Scaled(size);
            yield return node.Add(new Animator(mummy, Troupe));
        }
    }

    static IEnumerable<Renderer> PartyLights(Node tomb)
    {
        for (int i = 0; i < Jewels.Length; i++)
        {
            float x = (i - 1.5f) * 2.3f;
            yield return Glow(tomb.Stand("lights/beam", x, 3.7f, 3)).Tinted(Jewels[i]).OnLayer(Layers.Shadow - 1).Swaying(28, 1.7f + 0.3f * i);
            // Even pools lie at z = -0.3 and odd ones at 0.9, and the two kinds drift in opposite
            // directions, so neighbours pass without meeting.
            yield return Glow(tomb.Lay("lights/pool", x, 0, i % 2 * 1.2f - 0.3f)).Tinted(Jewels[i]).Drifting(i % 2 * 3 - 1.5f, -6, 6);
        }

        foreach (float side in (float[])[-1, 1])
        {
            // The place is that of the torch in Tomb, one layer further forward, so the two have
            // to be moved together.
            yield return OnWall(tomb, "lights/flame", side * 4.85f, 2.3f).OnLayer(Layers.Backdrop + 1).Pulsing(0.12f, 0.35f).Swaying(6, 0.6f);
            yield return OnWall(tomb, "lights/notes", side * 1.85f, 2.2f).OnLayer(Layers.Backdrop + 1).Bobbing(0.1f, 0.5f).Swaying(14, 1);
        }
    }

    static Sprite Glow(Sprite light)
    {
        light.Additive = light.Unlit = true;
        return light;
    }

    /// <summary>The top camera is upside down, which swaps its left and right.</summary>
    static KumquoPlayer Guest(Node node, Node tomb, int seat, Kumquo_GameManager game)
    {
        node.SetParent(tomb, keepWorld: false);
        // The product of the two corner signs picks the side: equal signs give -3.3, unequal ones
        // 3.3. AdjustForTV mirrors this local x for seats 2 and 3, so it has to stay an offset
        // from the tomb's middle.
        node.LocalPosition = new(-Stage.Corner(seat).X * Stage.Corner(seat).Y * SeatX, 0, 0);
        Sprite pad = node.Stand("tomb/pad").OnLayer(Layers.Shadow - 1);
        Node bounce = node.Child("bounce");
        Animator figure = Stage.Figure(bounce, Moves, height: 1.68f);
        figure.Skeleton.Unlit = pad.Unlit = true;

        KumquoPlayer player = node.Add(new KumquoPlayer { gameManager = game, rigmoAnimator = figure });
        player.Seated += () => pad.Color = player.Colour;
        player.Tapped += good =>
        {
            bounce.LocalScale = new(1.1f, 0.88f, 1);
            bounce.TweenScale(1, 0.15f);
            // A good tap starts at white, so the fade below changes nothing to see; a bad one
            // starts red and clears in 0.4 seconds.
            figure.Skeleton.Color = good ? Color.White : Bad;
            figure.Skeleton.TweenColor(Color.White, 0.4f);
        };
        return player;
    }

    /// <summary>A node on the game screen, so many world units out from the middle of a seat's half and turned to face that side.</summary>
    static UiNode Facing(Stage stage, int seat, float x)
    {
        UiNode holder = stage.Quadrant(seat);
        holder.AnchoredPosition = holder.AnchoredPosition with { X = Stage.Corner(seat).X * x * CanvasUnitsPerWorldUnit };
        return holder;
    }

    /// <summary>The texts start from places side by side, so that those of quick taps do not cover each other.</summary>
    static Kumquo_RisingScoreText RisingTexts(UiNode holder, int seat)
    {
        float[] places = [0, -80, 80, -40, 40];
        UiNode group = holder.Box($"rising texts {seat + 1}", 0, 80);
        return group.Add(new Kumquo_RisingScoreText { textPool = [.. Enumerable.Range(0, TextsPerSeat).Select(Text)] });

        Minigame_Lettra_Text Text(int index)
        {
            // Hidden also means free: the pool hands out the first text whose node is inactive.
            // Texts 0, 5, 10 and 15 share a place, but text 5 is reached only while the five
            // before it are still showing.
            Minigame_Lettra_Text text = Stage.TwoLayerText(group.Box("place", places[index % places.Length], 0), 64).Hidden();
            text.fill.Outline = text.fill.Shadow = 0;
            return text;
        }
    }

    static KumquoSign Sign(UiNode holder)
    {
        UiNode sign = holder.Box("sign", 0, -205);
        return sign.Add(new KumquoSign { danceFace = Face("lights/go", "kumquo_dance"), freezeFace = Face("lights/stop", "kumquo_freeze") });

        Node Face(string picture, string term)
        {
            // The word goes under the picture's node, so KumquoSign turns both on or off with one
            // switch.
            var face = (UiNode)sign.Picture(picture).Hidden().Node;
            face.Heading(term, 36, 2, size: 54, width: 240);
            return face;
        }
    }
}
