/*
 * Runs the rounds as a state machine: Start, Countdown, Playing and EndRound, then back to
 * Countdown or on to GameOver. During play a seat's tap calls ThrowHotPotato, whose tween ends in
 * ThrowComplete, and the bomb reports its burst through BombExploded. currentPassOrderIndex is the
 * one record of who holds the bomb, and both the next receiver and the seat knocked out are worked
 * out from it. The order of elimination becomes the final score.
 */
using static Jamboreo_HotPotatoGame.HotPotatoPlayer;

namespace Jamboreo_HotPotatoGame;

/// <summary>A fizzing bomb goes round the square, and whoever holds it when it bursts is out. Three rounds leave one winner.</summary>
public sealed class HotPotato_GameManager : MinigameGameManager<HotPotatoPlayer, HotPotato_ScreenManager>
{
    public const float SEAT_OFFSET = 1.4f;
    const int ROUND_COUNT = 3;
    const float GAME_OVER_EXIT_DELAY = 2.5f;
    const float THROW_DURATION = 1;
    const float THROW_HEIGHT = 1;

    /// <summary>How far through the flight the receiver reaches out.</summary>
    const float CATCH_SHARE = 0.66f;

    /// <summary>
    /// Seats by PlayerIndex, in the order the bomb travels: 0, 1, 3, 2 and back to 0.
    /// currentPassOrderIndex points into this array and not into players, so index 2 means seat 3.
    /// </summary>
    static readonly int[] playerPassOrder = [0, 1, 3, 2];

    public HotPotatoCameraController cameraController = null!;
    public HotPotatoItem hotPotatoItem = null!;

    readonly List<HotPotatoPlayer> eliminatedPlayerOrder = [];
    /// <summary>
    /// Counts from 1 and goes up only in StartNextRound.
    /// </summary>
    int currentRound = 1;
    int currentPassOrderIndex;
    /// <summary>
    /// This and the receiver are set at the throw and read by the tween's callbacks, so they must
    /// not change while the bomb is in the air.
    /// </summary>
    HotPotatoPlayer? throwingFromPlayer;
    HotPotatoPlayer? throwingToPlayer;
    Tween? throwTween;
    bool catchAnimPlayed;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        EndRound,
        GameOver,
    }

    /// <summary>
    /// All computer seats draw their delay from one range, so a difficulty would change nothing.
    /// </summary>
    protected override bool DealsDifficulties => false;

    /// <summary>Still the thrower while the bomb is in the air.</summary>
    HotPotatoPlayer Holder => GetPlayerForPassOrderIndex(currentPassOrderIndex);

    /// <summary>
    /// A null player is treated as seat 0, and a seat missing from the order gives -1, which is
    /// raised to 0. Seat 3 gives 2.
    /// </summary>
    public static int GetPassOrderIndexForPlayer(HotPotatoPlayer? player) => Math.Max(0, Array.IndexOf(playerPassOrder, player?.PlayerIndex ?? 0));

    public override void SetupPlayers()
    {
        eliminatedPlayerOrder.Clear();
        base.SetupPlayers();
        foreach (HotPotatoPlayer player in players)
        {
            Vector2 at = Stage.Corner(player.PlayerIndex) * SEAT_OFFSET;
            // Only X and Z are replaced; the height set by the scene is kept.
            player.Node.LocalPosition = player.Node.LocalPosition with { X = at.X, Z = at.Y };
        }
    }

    /// <summary>The last place of the order is never drawn, so seat 2 never starts.</summary>
    public void AssignPotatoToRandomPlayer()
    {
        hotPotatoItem.Reset();
        // False leaves the seat's state alone, since a seat in HoldingPotato could throw before
        // play begins. Playing_EnterState hands that state out.
        SetHotPotatoOwner(GetPlayerForPassOrderIndex(Rng.Range(0, playerPassOrder.Length - 1)), false);
    }

    public override void StartGame()
    {
        cameraController.SwitchToGameplayView();
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    /// <summary>
    /// The index must lie within 0 to 3; callers that step onward wrap it first, as from 3 to (3 +
    /// 1) % 4 = 0.
    /// </summary>
    public HotPotatoPlayer GetPlayerForPassOrderIndex(int index) => players[playerPassOrder[index]];

    /// <summary>The first seat after the holder that is still in.</summary>
    public HotPotatoPlayer? GetNextHotPotatoPlayer() => Enumerable.Range(1, playerPassOrder.Length - 1)
        .Select(step => GetPlayerForPassOrderIndex((currentPassOrderIndex + step) % playerPassOrder.Length))
        .FirstOrDefault(player => !player.IsPlayerEliminated());

    public void ThrowHotPotato()
    {
        // With no other seat left in, the throw is dropped and the holder keeps both the bomb and
        // its state.
        if ((throwingToPlayer = GetNextHotPotatoPlayer()) is not { } receiver)
        {
            Log.Info("NO ONE TO RECEIVE HOT POTATO");
            return;
        }

        throwingFromPlayer = Holder;
        throwingFromPlayer.SetState(PlayerState.ThrowingPotato);
        // Must come before the tween, so that the bomb flies free of the thrower's hand.
        hotPotatoItem.SetUnfollowPlayerHand();
        Node bomb = hotPotatoItem.Node;
        throwTween = bomb.TweenJump(receiver.potatoHolder.Position, THROW_HEIGHT, 1, THROW_DURATION).With(Ease.InOutSine).OnUpdate(ThrowUpdate).Then(ThrowComplete);
        // Turns towards the rotation the bomb will have once it is parented to the receiver's
        // hand, so it does not snap round on landing.
        bomb.TweenRotate((receiver.GetHotPotatoHolderRotation() * HotPotatoItem.RollInHand).ToEuler(), THROW_DURATION);
        // The fuse burns on in this state but cannot set the bomb off.
        hotPotatoItem.SetState(HotPotatoItem.HotPotatoState.SwitchingPlayer);
        catchAnimPlayed = false;
        Audio.Play("potato_throw");
    }

    public void BombExploded()
    {
        SetState(GameState.EndRound, true);
        Audio.Play("potato_explode");
    }

    /// <summary>The end of a round keeps the name of the state before it.</summary>
    protected override bool ShowsStateName(Enum state) => state is not GameState.EndRound;

    protected override void BindInput(int seat, HotPotatoPlayer player) => Bind(seat, ButtonType.Primary, click: player.InputButtonPressed);

    void SetHotPotatoOwner(HotPotatoPlayer player, bool setPlayerState)
    {
        currentPassOrderIndex = GetPassOrderIndexForPlayer(player);
        hotPotatoItem.SetFollowPlayerHand(player);
        if (setPlayerState)
        {
            player.SetState(PlayerState.HoldingPotato);
        }
    }

    void ThrowUpdate()
    {
        // The flag allows one reach per throw, 0.66 seconds into a flight of 1 second.
        if (!catchAnimPlayed && throwTween!.Elapsed > CATCH_SHARE * THROW_DURATION)
        {
            catchAnimPlayed = true;
            throwingToPlayer!.PlayCatchAnimation();
        }
    }

    void ThrowComplete()
    {
        throwingFromPlayer!.SetState(PlayerState.Waiting);
        // Ownership must pass before the bomb ticks again. A fuse with 0.4 seconds left at the
        // throw is spent on landing, so the Ticking call below bursts it at once, and EndRound
        // knocks out whoever is Holder: the catcher, not the thrower.
        SetHotPotatoOwner(throwingToPlayer!, true);
        throwTween = null;
        hotPotatoItem.SetState(HotPotatoItem.HotPotatoState.Ticking);
    }

    void SetLiveSeats(PlayerState holder, PlayerState others)
    {
        // Seats already out are skipped, because any new state would bring them back into play.
        foreach (HotPotatoPlayer player in players.Where(player => !player.IsPlayerEliminated()))
        {
            player.SetState(player == Holder ? holder : others);
        }
    }

    void StartNextRound()
    {
        // The counter reaches 2 and 3 for the later rounds; at 4 the game ends.
        if (++currentRound > ROUND_COUNT)
        {
            SetState(GameState.GameOver, true);
            return;
        }

        // Holder is still the seat that just burst, so the bomb goes to the next live one. At most
        // two seats are out here, so there is always one to find.
        SetHotPotatoOwner(GetNextHotPotatoPlayer()!, false);
        hotPotatoItem.Reset();
        SetState(GameState.Countdown, true);
    }

    void Start_EnterState() => EnterStart(player => player.SetState(PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState()
    {
        SetLiveSeats(PlayerState.Countdown, PlayerState.Countdown);
        CountdownTimer.StartCountdown();
    }

    void Playing_EnterState()
    {
        SetLiveSeats(PlayerState.HoldingPotato, PlayerState.Waiting);
        // The fuse is drawn only now, so the countdown costs it no time.
        hotPotatoItem.StartBombTimer();
    }

    void EndRound_EnterState()
    {
        // The holder is knocked out and the other live seats react.
        SetLiveSeats(PlayerState.Eliminated, PlayerState.EndRound);
        eliminatedPlayerOrder.Add(Holder);
        WaitForNextRound(StartNextRound);
    }

    void EndRound_Update() => NextRoundWhenTimerRunsOut();

    void GameOver_EnterState()
    {
        // Three rounds have put out three seats, so this appends the survivor. The position in the
        // list is then the score: 0 for the first out, 3 for the winner at the end.
        eliminatedPlayerOrder.AddRange([.. players.Except(eliminatedPlayerOrder)]);
        foreach (HotPotatoPlayer player in players)
        {
            player.SetState(PlayerState.GameOver);
            player.SetScore(eliminatedPlayerOrder.IndexOf(player));
        }

        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        cameraController.ZoomInOn(eliminatedPlayerOrder[^1]);
        eliminatedPlayerOrder[^1].PlayWinVoice();
        Audio.Play("crowd_cheer_indoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}
