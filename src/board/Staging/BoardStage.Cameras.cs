namespace Jamboreo.Board;

// The cameras, the opening cutscene and the two endings.
public sealed partial class BoardStage
{
    const float Lens = 46;

    /// <summary>The whole board: seen as the scene opens, and in the intro. It frames the tiles until a scene moves it.</summary>
    public VirtualCamera Overview { get; private set; } = null!;

    /// <summary>The trophy that floats over the final tile in a beam of light; null on a board without one.</summary>
    public Node? Goal { get; private set; }

    /// <summary>A camera that looks down at a point from the front.</summary>
    /// <param name="pitch">Degrees below level.</param>
    public VirtualCamera View(Vector3 focus, float distance, float pitch = 22) => Aim(World.Place(new VirtualCamera { FieldOfView = Lens }).Hidden(), focus, distance, pitch);

    public static VirtualCamera Aim(VirtualCamera camera, Vector3 focus, float distance, float pitch)
    {
        camera.Turned(pitch, 0, 0).Node.Position = focus - camera.Node.Forward * distance;
        return camera;
    }

    /// <summary>The host says each line while the camera travels to its view. A line's term is also the id of its voice clip.</summary>
    public Timeline Intro(params (string Term, VirtualCamera View)[] lines)
    {
        const float Travel = 2.2f;
        const float BubbleDelay = 0.7f;
        const float ReadingTime = 1.3f;
        BoardGame_IntroCutscene intro = Screens.introCutscene;
        intro.popupStringKeys = [.. lines.Select(line => line.Term)];
        float at = 0;
        foreach ((int index, (string term, VirtualCamera view)) in lines.Index())
        {
            view.BlendTime = Travel;
            float end = at + BubbleDelay + Audio.Length(BoardGame_IntroCutscene.ClipOf(term)) + ReadingTime;
            intro.cutsceneDirector
                .At(at, () => Game.cameraController.SwitchToCustomVCam(view))
                .At(at + BubbleDelay, intro.ShowPopup)
                .At(at + BubbleDelay, () => intro.SetPopupText(index))
                .At(end, intro.HidePopup);
            at = end;
        }

        intro.cutsceneDirector.Duration = at + 0.3f;
        return intro.cutsceneDirector;
    }

    /// <summary>The winner lifts the trophy on the final tile, among the others. Add marks to its timeline, and things to its node.</summary>
    public Timeline Winner()
    {
        const float Seconds = 8;
        const float LiftTime = 1.1f;
        Vector3[] places = [new(0, 0.1f, 0), new(-3, 0.1f, -0.6f), new(3, 0.1f, -0.6f), new(5.1f, 0.1f, -1)];
        BoardGame_WinnerScreen screen = Screens.winnerScreen;
        Node set = screen.cutsceneObjectsParent;
        set.Position = this[layout.Tiles.Count - 1];
        set.Flat("furniture/rays", y: 2.2f, z: 0.5f).Tinted(Palette.Yellow).Spinning(14);
        AnimatorGraph graph = Cast.Graph().Hold("lift", "champion").Hold("clap").Hold("sulk", "lose");
        Animator[] figures = screen.rigmoAnimators = [.. places.Select(place => Cast.Figure(set.Child("figure", place), graph: graph))];
        screen.cutsceneSkeletonsAnimated = [.. figures.Select(figure => figure.Skeleton)];
        screen.animControllers = [.. Cast.Skins.Select(_ => graph)];
        Sprite trophy = figures[0].Scaled(1.25f).Node.Child("trophy").Flat("furniture/trophy", z: -0.1f).Scaled(0);
        figures[0].Skeleton.Attach(trophy.Node.Parent!, "head");
        set.Place(Effects.Confetti(16), y: 6.5f, z: -1).OnLayer(Layers.Effects);
        VirtualCamera view = Game.cameraController.winnerViewVCam = View(set.Position + Vector3.UnitY * 2.4f, 9.6f, 13);
        return screen.cutsceneDirector
            .At(0, Game.cameraController.SwitchToWinnerView)
            .At(0, () => Goal?.Active = false)
            .At(0, () => Array.ForEach(figures, figure => figure.Node.PopIn(0.4f, figure.Node.Scale)))
            .At(0, () => screen.winnerText.Node.Parent!.PopIn(0.5f))
            .At(LiftTime, () =>
            {
                trophy.Node.PopIn(0.4f, 0.62f);
                Array.ForEach(figures, figure => figure.SetTrigger(figure == figures[0] ? "lift" : figure == figures[^1] ? "sulk" : "clap"));
                Audio.Play($"vo_{Cast.SkinOf(screen.playerResultsOrder[0].Character)}_win");
                Audio.Play("victory_fireworks");
            })
            .At(LiftTime, () => view.Node.TweenMove(view.Node.Position + view.Node.Forward * 0.7f, Seconds - LiftTime).With(Ease.InOutSine))
            .At(Seconds, () => Audio.Stop("victory_fireworks", fadeSeconds: 1));
    }

    /// <summary>Four columns in a row about a point on the ground. They need twelve units of width, and a clear view from the front.</summary>
    public BoardGame_PodiumController Podium(Vector3 at)
    {
        const float Spacing = 2.9f;
        Node root = World.Child("podium", at);
        BoardGame_PodiumController podium = Game.podiumController = root.Add(new BoardGame_PodiumController
        {
            rankingType = scene.Rules.PodiumRanking!.Value,
            players = [.. Game.players],
            podiums = [.. Game.players.Select((_, seat) => PodiumColumn.Build(root.Child("column", Vector3.UnitX * (seat - 1.5f) * Spacing), seat))],
        });
        Particles confetti = root.Place(Effects.Confetti(16), y: 8, z: -1).OnLayer(Layers.Effects).Hidden();
        podium.Topped += () =>
        {
            confetti.Node.Active = true;
            Audio.Play("boardgame_complete");
        };

        // The cut to the first view happens behind the fade.
        Game.cameraController.podiumStartViewVCam = View(at + Vector3.UnitY * 1.2f, 10, 14);
        Game.cameraController.podiumStartViewVCam.BlendTime = 0;
        VirtualCamera final = Game.cameraController.podiumFinalViewVCam = View(at + Vector3.UnitY * 2.7f, 11.5f, 12);
        final.Arrived += podium.CameraTransitionToPodiumComplete;
        final.Arrived += () => Audio.Play("board_podium_rise");
        return podium;
    }

    /// <summary>Frames some points.</summary>
    VirtualCamera ViewOf(IReadOnlyList<Vector3> points)
    {
        (Vector3 least, Vector3 most) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        Vector3 size = most - least;
        return View((least + most) / 2, 9 + size.Z * 0.4f + MathF.Max(size.X * 0.68f, size.Z * 0.7f), 32);
    }

    void BuildCameras()
    {
        Game.cameraController = Camera.Node.Add(new BoardGame_CameraController
        {
            cameraBrain = Camera.Node.Add<CameraBrain>(),
            playerCameras = [.. Game.players.Select(pawn => Camera.Node.Add(new BoardGame_PlayerCameras
            {
                standardPlayerViewVCam = Following(pawn, 6.2f, 11.6f, 19, Lens),
                raisedPlayerViewVCam = Following(pawn, 8.6f, 12.4f, 26, Lens),
                superRaisedPlayerViewVCam = Following(pawn, 14, 14, 38, Lens),
                rollDicePlayerViewVCam = Following(pawn, 4.4f, 10.6f, 14, 40),
            }))],
            tileViewVCam = View(default, 0, 27),
        });
        Game.cameraController.tileViewVCam.FieldOfView = 56;
        Overview = ViewOf([.. layout.Tiles.Select(tile => tile.Position)]);
        Overview.Node.Active = true;
    }

    VirtualCamera Following(BoardGame_Player pawn, float height, float back, float pitch, float lens) =>
        World.Place(new VirtualCamera { Follow = pawn.Node, FollowOffset = new Vector3(0, height, -back), Damping = 0.9f, FieldOfView = lens })
            .Turned(pitch, 0, 0).Hidden();
}
