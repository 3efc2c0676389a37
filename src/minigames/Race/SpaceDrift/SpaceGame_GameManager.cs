/*
 * Referees the match: it sizes the field from the camera, scores the stars and sends the
 * asteroids. StartGame measures the field first, because the ships, asteroids and corner colliders
 * take their limits from it, then deals the stars and enters Start. From there SetState leads
 * through Countdown and GameActive to GameOver, the work of each state sitting in the methods that
 * bear its name. A star's touch arrives through CollectableCollisionDetected, which credits the
 * ship before the score label is refreshed.
 */
namespace Jamboreo_SpaceGame;

/// <summary>Thirty seconds of boosting after stars on a field that wraps round. The most stars win.</summary>
public sealed class SpaceGame_GameManager : MinigameGameManager<SpacePlayer, SpaceGame_ScreenManager>
{
    const float GAME_DURATION = 30;
    const float GAME_OVER_EXIT_DELAY = 3;
    const float ASTEROID_SPAWN_DURATION_MIN = 5;
    const float ASTEROID_SPAWN_DURATION_MAX = 7.5f;

    static readonly Vector2 StartOffset = new(1.5f, 2);

    /// <summary>In seat order.</summary>
    public PlayerInputWorldCollider[] inputWorldColliders = null!;
    public Camera gameCamera = null!;
    public CollectableSpawner collectableSpawner = null!;
    public Asteroid[] asteroids = null!;
    public SpaceGameCameraController cameraController = null!;

    /// <summary>
    /// Width of a touch zone as a share of its greatest size. SetupWorldBounds sets it, and it
    /// scales both the corner colliders and the margin that asteroids keep from them.
    /// </summary>
    float playerInputWorldColliderScaleRatio = 1;
    float asteroidSpawnTimer;
    bool spawnNextAsteroidHorizontal;
    int currentAsteroidSpawnIndex;

    public enum GameState
    {
        Start,
        Countdown,
        GameActive,
        GameOver,
    }

    public Rect worldBounds { get; private set; }

    public override void SetupPlayers()
    {
        base.SetupPlayers();
        ForEachPlayer(ship => ship.Node.LocalPosition = new Vector3(Stage.Corner(ship.PlayerIndex) * StartOffset, 0));
    }

    /// <summary>This intro keeps its touch prompt.</summary>
    public override void AdjustForTV()
    {
    }

    public override void StartGame()
    {
        SetupWorldBounds();
        collectableSpawner.SpawnAllCollectables();
        Array.ForEach(asteroids, asteroid => asteroid.Hide());
        spawnNextAsteroidHorizontal = Rng.Value > 0.5f;
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.GameActive, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    /// <summary>Null for anything but the four ships themselves.</summary>
    public SpacePlayer? ShipOf(Node node) => Array.Find(players, ship => ship.Node == node);

    public void CollectableCollisionDetected(Collectable star, Node collidedGO)
    {
        // Whatever overlaps a star is reported here, so a node that is no ship, such as an
        // asteroid, is dropped without a score.
        if (ShipOf(collidedGO) is { } ship)
        {
            ship.CollectedItem();
            star.Collected(ship);
            UpdateScoreLabel(ship.PlayerIndex);
        }
    }

    protected override void BindInput(int seat, SpacePlayer player) => Bind(seat, ButtonType.Primary, click: player.UserTapped);

    void SetupWorldBounds()
    {
        // The camera looks straight at the plane z = 0, so all of the plane is at one depth.
        float depth = -gameCamera.Node.Position.Z;
        // The viewport's corners (0, 0) and (1, 1) at this depth are opposite corners of the
        // visible field, so the bounds follow the screen's shape.
        Vector2 min = gameCamera.ViewportToWorld(Vector2.Zero, depth).XY();
        Vector2 size = gameCamera.ViewportToWorld(Vector2.One, depth).XY() - min;
        worldBounds = new Rect(min.X, min.Y, size.X, size.Y);
        Log.Info($"worldBounds = {worldBounds}");

        playerInputWorldColliderScaleRatio = Zones.playerInputZones[0].rectTransform.Rect.Width / PlayerInputZonesController.MAX_PLAYER_INPUT_ZONE_SIZE;
        for (int seat = 0; seat < inputWorldColliders.Length; seat++)
        {
            Vector2 corner = worldBounds.Centre + Stage.Corner(seat) * size / 2;
            inputWorldColliders[seat].SetupCollider(new Vector3(corner, 0), playerInputWorldColliderScaleRatio);
        }

        ForEachPlayer(ship => ship.SetWorldBounds(worldBounds));
        Array.ForEach(asteroids, asteroid => asteroid.SetWorldBounds(worldBounds));
    }

    void SendAsteroid()
    {
        // Keeps the ends of a crossing clear of the corner stations. At a ratio of 1 the margin is
        // 2.25 + 1.3 = 3.55, so a field reaching from -5 to 5 leaves heights from -1.45 to 1.45.
        // SpawnAsteroid splits that range at 0, so it has to straddle 0.
        var margin = new Vector2(playerInputWorldColliderScaleRatio * PlayerInputWorldCollider.FULL_SCALE_WORLD_RADIUS + Asteroid.ASTEROID_MAX_WORLD_WIDTH);
        (Vector2 min, Vector2 max) = (worldBounds.Min + margin, worldBounds.Max - margin);
        asteroids[currentAsteroidSpawnIndex].SpawnAsteroid(spawnNextAsteroidHorizontal, min.X, max.X, min.Y, max.Y);
        // The rocks take turns. With three of them and at least 5 seconds between launches, one is
        // reused after 15 seconds or more, while a crossing of 20 units lasts 6.6.
        currentAsteroidSpawnIndex = (currentAsteroidSpawnIndex + 1) % asteroids.Length;
        spawnNextAsteroidHorizontal = !spawnNextAsteroidHorizontal;
        asteroidSpawnTimer = Rng.Range(ASTEROID_SPAWN_DURATION_MIN, ASTEROID_SPAWN_DURATION_MAX);
    }

    void SetShips(SpacePlayer.PlayerState state) => ForEachPlayer(ship => ship.SetState(state));

    void ZoomInOn(SpacePlayer winner)
    {
        cameraController.SetWinnerZoomInCameraPos(winner.Node, winner.Node.Position);
        cameraController.SwitchToWinnerZoomInView();
    }

    void Start_EnterState() => EnterStart(ship => ship.SetState(SpacePlayer.PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(ship => ship.SetState(SpacePlayer.PlayerState.Countdown));

    void GameActive_EnterState()
    {
        // Stationary is the state in which ships spin and accept a boost, so play opens here.
        SetShips(SpacePlayer.PlayerState.Stationary);
        (currentAsteroidSpawnIndex, asteroidSpawnTimer) = (0, ASTEROID_SPAWN_DURATION_MIN);
        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameActive_Update()
    {
        if (Maths.CountDown(ref asteroidSpawnTimer))
        {
            SendAsteroid();
        }
    }

    void GameOver_EnterState()
    {
        SetGameResult(players);

        // Nobody sulks in space: every pilot celebrates.
        PresentTopScorers(ZoomInOn, pose: (ship, _) => ship.SetState(SpacePlayer.PlayerState.GameOver));
        timer = GAME_OVER_EXIT_DELAY;
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}
