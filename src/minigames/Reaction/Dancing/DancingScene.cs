/*
 * Builds the whole stage in code: two roofs far apart, each filmed by its own camera, and on the
 * HUD the shared lane and the grade texts. Build makes the lane first, then the song manager that
 * feeds it, then the roofs and the dancers who need both, and joins them through their public
 * fields. Whatever is made per seat is kept in seat order, because the game looks it up by
 * PlayerIndex. ContentFaults is separate and only test-reads the charts.
 */
using static Jamboreo_DancingGame.SongNoteData;

namespace Jamboreo_DancingGame;

/// <summary>A rooftop disco over a night city: a dance floor for each side of the table, and the lane of notes between them.</summary>
public sealed class DancingScene()
    : MinigameScene<DancingGame_GameManager, DancingGame_ScreenManager, DancingGame_GameScreen>(Minigame.Dancing), IChecksContent
{
    /// <summary>
    /// Far enough apart that neither roof shows in the other's camera.
    /// </summary>
    const float TopRoofX = 100;
    const float SeatX = 2.45f;
    const float EyeLevel = 1.5f;
    const float LaneHeight = 124;
    /// <summary>
    /// Holds for both spawn points. They have to be equally far out, because the song manager works
    /// out the travel time from the right one alone.
    /// </summary>
    const float SpawnDistance = 600;

    /// <summary>Canvas units by which the ribbon hangs above its place, to clear a winner who jumps.</summary>
    const float BannerLift = 170;

    /// <summary>Of the hit region and of a note's head. At the notes' speed, a press counts from 0.29 s early.</summary>
    const float HitWidth = 116;

    /// <summary>
    /// By seat. Seats 0 and 1 share a roof, as do 2 and 3, so the two dancers side by side never
    /// have the same dance.
    /// </summary>
    static readonly string[] Dances = ["groove_point", "groove_twist", "groove_twist", "groove_point"];

    public override float DemoStart => 10;

    static string[] ChartFiles =>
    [
        .. Content.Bundles.SelectMany(bundle => bundle.Files)
            .Where(file => file.Key.StartsWith("charts/", StringComparison.Ordinal)).Select(file => file.Value),
    ];

    /// <summary>
    /// Reads each chart just for its complaints and drops the result. In play the same reader logs
    /// them as warnings instead, and the chart is passed over.
    /// </summary>
    public IEnumerable<string> ContentFaults()
    {
        List<string> faults = [];
        Array.ForEach(ChartFiles, file => SongData.ReadSongFromJson(file, faults.Add));
        return faults;
    }

    protected override Minigame_GameOverScreen NewGameOverScreen() => new DancingGame_GameOverScreen();

    protected override void Build(Stage stage, DancingGame_GameManager game, DancingGame_ScreenManager screens, DancingGame_GameScreen gameScreen)
    {
        DancingGame_SplitScreenController split = stage.SplitScreen(new DancingGame_SplitScreenController { canvas = stage.Hud },
            new(0, EyeLevel, 0), new(TopRoofX, EyeLevel, 0), pitch: 16, distance: 12, fieldOfView: 23, quadrants: true);

        DancingSharedNoteSpawner lane = Lane(stage.Hud);
        DancingSongManager song = stage.Set.Add(new DancingSongManager { gameManager = game, sharedNoteSpawner = lane, songJsonFiles = ChartFiles });
        // The lane and the song manager need each other, so this link can only be made once both
        // exist.
        game.songManager = lane.songManager = song;

        Node[] roofs = [stage.Set.Child("bottom roof"), stage.Set.Child("top roof", Vector3.UnitX * TopRoofX)];
        DiscoLights[] lights = Array.ConvertAll(roofs, roof => Rooftop(roof, song));
        Node[] areas = stage.Seats((node, seat) => node);
        // Seats 0 and 1 get the first roof's lights, 2 and 3 the second's. Game and lane share
        // this one array, whose order has to be that of PlayerIndex.
        game.players = lane.players = [.. areas.Select((area, seat) => Dancer(area, seat, lights[seat / 2], game, lane))];
        game.calculatePlayerZones = stage.Set.Add(new CalculatePlayerZoneCenter
        {
            splitCamera = true,
            gameCameras = [split.teamOneCamera, split.teamTwoCamera],
            playerZoneEdges = ForEachSeat(corner => stage.Underlay.Box("zone edge", corner.X * Stage.PlayArea / 2, corner.Y * Stage.PlayArea / 4)),
            players = Array.ConvertAll(game.players, player => player.Node),
            playerAreas = areas,
        });

        // The grade goes over the dancer's head, which is towards the lane except in a top half that has been turned upright.
        game.playerHitTypeText = ForEachSeat(corner =>
            Verdict(stage.Hud, corner, new(280, corner.Y > 0 && GameConfig.usingControllers ? 428 : 112), size: 64, Effects.Sparkle()));
        game.playerHitScoreText = ForEachSeat(corner => Verdict(stage.Hud, corner, new(92, 270), size: 56));
        (game.hitPerfectColor, game.hitGoodColor, game.missedColor) = (Palette.Yellow, Color.Hex(0x7CF0C0), Color.Hex(0xFF8A96));

        foreach (Node part in screens.gameOverScreen.winnerAnimationRoot!.Children)
        {
            part.LocalPosition += Vector3.UnitY * BannerLift;
        }
    }

    static T[] ForEachSeat<T>(Func<Vector2, T> make) => [.. Enumerable.Range(0, Stage.SeatCount).Select(seat => make(Stage.Corner(seat)))];

    static DiscoLights Rooftop(Node roof, DancingSongManager song)
    {
        const float CityZ = 6;
        const float CityScale = 1.45f;

        // The two roofs look opposite ways over the town.
        float facing = roof.Position.X > 0 ? -1 : 1;
        // A negative width mirrors the picture on the top roof.
        Far("roof/sky", 0, -1).Scaled(facing * CityScale, CityScale);
        foreach (float x in (float[])[-5.6f, -1.6f, 1.9f, 5.2f])
        {
            // The second number differs from beam to beam, 3.6 at x = -5.6 and 6.3 at x = 5.2, so
            // that they do not swing in step.
            Far("roof/searchlight", x, -1).Scaled(CityScale).Swaying(24, 5 + x / 4);
        }

        Far("roof/airship", -5 * facing, 1.9f).Drifting(0.3f, -9, 9);
        Far("roof/city", 0, -1).Scaled(facing * CityScale, CityScale);

        DiscoLights lights = roof.Add(new DiscoLights
        {
            song = song,
            floor = roof.Lay("roof/floor_a").Tiled(14.4f, 4.8f),
            patterns = ["roof/floor_a", "roof/floor_b"],
        });
        roof.Stand("roof/parapet", z: 2.4f).Tiled(14.4f, 0.72f);
        foreach (int side in (int[])[-1, 1])
        {
            roof.Stand("roof/bulbs", side * 3, 3.5f, 2.3f);
            roof.Stand("roof/mirror_ball", side * 4.65f, 3.8f, 1.5f).Swaying(4, 2.1f);
            // The right-hand group is the plain picture and the left-hand one its mirror image.
            lights.thumpers.Add(roof.Stand("roof/guests", side * 1.05f, 0, 1.9f).Scaled(side, 1).Node);
        }

        return lights;

        Sprite Far(Picture picture, float x, float y) => roof.Stand(picture, x, y, CityZ).OnLayer(Layers.Backdrop);
    }

    static DancingPlayer Dancer(Node area, int seat, DiscoLights lights, DancingGame_GameManager game, DancingSharedNoteSpawner lane)
    {
        // The top roof is seen upside down, so its left is the screen's right.
        float side = Stage.Corner(seat).X * -Stage.Corner(seat).Y;
        // A corner of (-1, -1) gives side -1, the roof's left. A corner of (-1, 1) gives side 1,
        // the roof's right, which is the screen's left when seen upside down. The dancer has a
        // node of its own, so mirroring the area by side does not flip the figure.
        Node node = lights.Node.Child("dancer", Vector3.UnitX * side * SeatX);
        (area.Position, area.LocalScale) = (node.Position, new Vector3(side, 1, 1));
        // The area's mirroring puts the speaker on the outer side of its dancer on either half of
        // the roof.
        lights.thumpers.Add(area.Stand("dance/speaker", 1.9f, 0, 0.7f).Node);

        // DancingPlayer sets "dance", "hit", "miss" and "hold" by these names, so a rename has to
        // be made in both places.
        AnimatorGraph moves = Cast.Graph("tap_foot").While("dance", Dances[seat]).Once("hit", "strike").Once("miss", "stumble").Hold("hold", "pirouette");
        return node.Add(new DancingPlayer
        {
            gameManager = game,
            noteSpawner = lane,
            lights = [area.Stand("dance/beam", z: 0.4f), area.Lay("dance/podium")],
            rigmoAnimator = Stage.Figure(node, moves, height: 1.85f),
        });
    }

    /// <summary>
    /// Multiplying by the corner mirrors one offset for all seats: (92, 270) at a corner of (-1, 1)
    /// becomes (-92, 270). Texts in the top half are turned to face the people there. They stay
    /// hidden until the first grade.
    /// </summary>
    static Minigame_Lettra_Text Verdict(UiNode hud, Vector2 corner, Vector2 offset, float size, Particles? sparkle = null)
    {
        Minigame_Lettra_Text text = Stage.TwoLayerText(hud, size, sparkle).Turned(0, 0, corner.Y < 0 ? 0 : 180).Hidden();
        text.Node.LocalPosition = new Vector3(corner * offset, 0);

        // The outline takes the grade's colour, so the ink round the letters has to come from the shadow.
        (text.fill.Outline, text.fill.Shadow) = (0.5f, 0);
        text.shadow.Node.LocalPosition = -Vector3.UnitY;
        return text;
    }

    static DancingSharedNoteSpawner Lane(UiNode hud)
    {
        // The holder hangs so that its upper band lies across the middle of the screen, where both sides of the table can read it.
        const float HolderHeight = LaneHeight / DancingGame_SetSongAreaAnchors.BAND;
        // The holder is 124 / 0.4 = 310 high with its centre at -93, so it reaches from -248 to
        // 62. Its upper band, 124 high, then runs from -62 to 62, centred on the screen.
        UiNode holder = hud.Box("song holder", 0, (LaneHeight - HolderHeight) / 2, Stage.PlayArea, HolderHeight);
        holder.SiblingIndex = 0;
        UiNode area = holder.Stretch("song area");
        // Despite its name, bottomArea set to true picks anchors 0.6 to 1, the upper band that the
        // holder's position counts on.
        area.Add(new DancingGame_SetSongAreaAnchors { songArea = area, bottomArea = true });
        area.Picture("dance/lane");

        // Has to stay at x = 0, because a note stops at the lane's origin and does not look where
        // the region is.
        UiNode region = area.Box("hit region", 0, 0, HitWidth, HitWidth);
        region.Add(new Skeleton("hit_region")).Play("idle");
        UiNode notes = area.Stretch("notes");
        // Clips the notes to the lane; the region is no child of this box, so its jump is not cut
        // off.
        notes.Add<Mask>();
        // The pool also limits the chart: a fifth long note or a seventh short one that is due
        // while the others are still on show is left out.
        return area.Add(new DancingSharedNoteSpawner
        {
            hitRegion = region,
            hitRegionAnimations = region.Add<DancingGame_HitRegion>(),
            leftSpawnTransform = notes.Box("left spawn", -SpawnDistance),
            rightSpawnTranform = notes.Box("right spawn", SpawnDistance),
            songNotePool = [.. Stage.Pool(4, () => Note(notes, NoteType.Long)), .. Stage.Pool(6, () => Note(notes, NoteType.Short))],
        });
    }

    static DancingSongNote Note(UiNode lane, NoteType type)
    {
        UiNode note = lane.Box("note");
        bool isLong = type == NoteType.Long;
        // The head is made last so that it lies over the bar and the tail's end.
        return note.Add(new DancingSongNote
        {
            noteType = type,
            connector = isLong ? note.Picture("dance/note_bar", height: 52) : null,
            noteEnd = isLong ? note.Picture("dance/note_end") : null,
            noteHead = note.Picture(isLong ? "dance/note_long" : "dance/note_short", 0, 0, HitWidth, HitWidth),
        });
    }
}
