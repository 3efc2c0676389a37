namespace Jamboreo.Minigames;

/// <summary>
/// The four lanes along x that the sprint and the hurdles are run on. Each game's bundle has its own sheet "track", with the pictures
/// named here, and so its own place.
/// </summary>
static class RaceTrack
{
    public const float FINISH_LINE_POS_X = 46;
    public const float WINNER_POS_X = 48.5f;
    public const float LaneWidth = 1.8f;

    const float Margin = 16;

    /// <summary>The strip of ground behind the lanes; its far edge hides the sky.</summary>
    const float Verge = 4.5f;
    const float VergeDepth = 1.8f;

    /// <summary>Tall enough to read from the sofa with the wider view of the sprint, and still clear of the next lane.</summary>
    const float RunnerHeight = 1.35f;

    /// <summary>Seat 0 has the nearest lane.</summary>
    public static float LaneZ(int seat) => LaneWidth * (seat - 1.5f);

    public static AnimatorGraph Moves() => Cast.Graph().Rest("ready").Rest("run").Rest("finish_race_win", "cheer").Rest("finish_race_lose", "sigh");

    /// <summary>The view from beside the track. The game moves it along x, and it looks back at the runners from there.</summary>
    public static VirtualCamera View(Stage stage, float lookBack, float fieldOfView = 30, float pitch = 36)
    {
        const float Distance = 16;
        stage.Camera.SortAxis = Vector3.UnitZ;
        VirtualCamera view = stage.View(lookAt: new(0, 0.7f, 0.6f), pitch, Distance, fieldOfView);
        view.Node.LookAt(new Vector3(-lookBack, 0.7f, 0.6f));
        return view;
    }

    public static void Build(Stage stage, float startX)
    {
        (float middle, float length) = ((startX + FINISH_LINE_POS_X) / 2, FINISH_LINE_POS_X - startX + 2 * Margin);
        Node set = stage.Set;
        stage.Sky("track/sky", hiddenBelow: new(middle, 0, Verge + VergeDepth / 2));
        set.Flat("track/far", middle, -2.45f, 8).Tiled(length + Margin, 5).OnLayer(Layers.Backdrop);
        set.Lay("track/ground", middle, 0, -5.6f).Tiled(length, 4);
        set.Lay("track/ground", middle, 0, Verge).Tiled(length, VergeDepth);
        set.Lay("track/lane", middle).Tiled(length, Stage.SeatCount * LaneWidth);
        set.Lay("track/start", startX + 0.6f).Tiled(0.16f, Stage.SeatCount * LaneWidth);
        set.Lay("track/finish", FINISH_LINE_POS_X).Tiled(1, Stage.SeatCount * LaneWidth);
        set.Flat("track/fans", middle, 0.1f, 5.2f).Tiled(length, 1.6f).Bobbing(0.05f, 0.6f);
        set.Flat("track/rail", middle, 0, 4.6f).Tiled(length, 0.7f);
        set.Stand("track/flag", FINISH_LINE_POS_X, 0, 3.8f).Swaying(2, 1.5f);

        var scatter = new Scatter(4);
        for (float x = startX - Margin / 2; x < FINISH_LINE_POS_X + Margin / 2; x += scatter.Range(3f, 4.6f))
        {
            set.Stand("track/landmark", x, 0, 4.2f).Scaled(scatter.Range(0.8f, 1.05f)).Swaying(1.5f, 2.5f);
            set.Stand("track/verge", x + 1.5f, 0, scatter.Range(-4.6f, -4.2f)).Scaled(scatter.Range(0.6f, 0.9f));
        }
    }

    public static Animator Runner(Node node, int seat, AnimatorGraph moves)
    {
        node.LocalPosition = new Vector3(0, 0, LaneZ(seat));
        node.Shadow(size: 0.9f);
        return Stage.Figure(node, moves, height: RunnerHeight, facingRight: true, shadow: false);
    }

    public static void PlayCrowdSFX()
    {
        if (!Audio.IsPlaying("running_crowd_loop"))
        {
            Audio.Play("running_crowd_loop");
        }
    }

    public static void StopCrowdSFX() => Audio.Stop("running_crowd_loop", fadeSeconds: 2);
}
