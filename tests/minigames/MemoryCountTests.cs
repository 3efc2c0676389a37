/*
 * Plays the ghost-counting game headless, where each round asks for certain kinds of ghost and
 * players tap once for each one they count. The tests move through a round with RunTo, which waits
 * for a named state of the manager, and tap by seat in between. The spawner supplies the right
 * answer, through its pool, the kinds asked for and its count, so the tests follow whatever the
 * game picks. Scores, the number texts and the question card are then checked against it.
 */
using Jamboreo.Tools;
using Jamboreo_MemoryCountGame;
using static Jamboreo_MemoryCountGame.MemoryCount_GameManager;

namespace Jamboreo.Tests.Minigames;

public sealed class MemoryCountTests
{
    const string Scene = "MemoryCountGame";

    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void APlayerWhoTapsForEachAskedGhostThatAppearsWinsEveryRound(Device device)
    {
        using var game = HeadlessGame.Start(Scene, humans: 4, device: device);
        MemoryCountSpawner spawner = game.ReadyUp().Find<MemoryCountSpawner>();
        List<int> crowds = [];
        for (int round = 0; round < 5; round++)
        {
            RunTo(game, GameState.Playing);
            // Takes the whole crowd at the start of the round; each ghost is struck off once seen,
            // so it cannot be counted twice.
            List<MemoryCountGhost> waiting = [.. spawner.ghostPool.Where(ghost => ghost.Node.Active)];
            crowds.Add(waiting.Count);
            while (waiting.Count > 0)
            {
                MemoryCountGhost? seen = null;
                // A ghost counts as having appeared once its X is below 5 and its Y above 0.
                // Unasked ones are waited for too, but get no tap.
                game.RunUntil(() => (seen = waiting.Find(ghost => ghost.Node.Position is { X: < 5, Y: > 0 })) is not null);
                waiting.Remove(seen!);
                if (spawner.GetGhostsToFind().Contains(seen!.ghostType))
                {
                    game.Tap(2).Step();
                }
            }

            // Leaving the round behind matters: without this, the next wait for Playing could be
            // met by the round just counted.
            RunTo(game, GameState.EndRound);
        }

        Assert.Equal([0, 0, 90, 0], game.RunToResult().PlayerResults.Select(seat => seat.Score));
        // The first four crowds have fixed sizes, while the fifth may vary from 30 to 35.
        Assert.Equal([8, 15, 30, 30], crowds[..4]);
        Assert.InRange(crowds[4], 30, 35);
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    /// <summary>
    /// Each error is how far a seat's taps are from the right count. In the first row seats 0 and 3
    /// are exact and take 10 each, leaving nothing for the near misses. In the second nobody is
    /// exact, the smallest distance is 2, and seats 0 and 1 get 5 each, whether under or over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, -1, 2, 0 }, new[] { 10, 0, 0, 10 })]
    [InlineData(new[] { -2, 2, -3, 4 }, new[] { 5, 5, 0, 0 })]
    public void ExactCountsScoreInFullElseTheClosestGetHalfAndTapsOutOfTurnAreIgnored(int[] errors, int[] scores)
    {
        using var game = HeadlessGame.Start(Scene, humans: 4);
        MemoryCount_GameManager manager = game.ReadyUp().Find<MemoryCount_GameManager>();
        // This tap falls before play and another follows while the answer is shown. If either
        // counted, seat 0 would be off by more than its error and its score would change.
        RunTo(game, GameState.Countdown).Tap(0).RunUntilPlay();
        for (int seat = 0; seat < errors.Length; seat++)
        {
            for (int tap = 0; tap < manager.spawner.GetCurrentGhostCount() + errors[seat]; tap++)
            {
                // The step after each tap keeps them on separate frames, so that each is counted.
                game.Tap(seat).Step();
            }
        }

        RunTo(game, GameState.DisplayAnswer).Step().Tap(0);
        RunTo(game, GameState.EndRound).Run(0.5f);
        Assert.Equal(scores, manager.players.Select(player => player.Score));
        Assert.Equal(scores.Select(score => $"{score}"), game.Find<MemoryCount_GameScreen>().playerScoreText.Select(number => number.text));
    }

    [Fact]
    public void NobodyTappingSharesEveryRoundAndEndsInASilentDraw()
    {
        using var game = HeadlessGame.Start(Scene, humans: 4);

        // With no taps at all, the four are equally far from the answer and share the half points
        // each round. That makes 45, half of the 90 for five exact rounds.
        Assert.All(game.ReadyUp().RunToResult().PlayerResults, seat => Assert.Equal(45, seat.Score));
        Assert.DoesNotContain(game.Heard, id => id.StartsWith("vo_"));
        Assert.True(game.Find<Minigame_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void EachSeatsCountShowsOverItsOwnHeadAsTheCameraSeesIt()
    {
        using var game = HeadlessGame.Start(Scene, humans: 4);
        MemoryCount_GameScreen screen = game.ReadyUp().Find<MemoryCount_GameScreen>();
        MemoryCount_GameManager manager = game.Find<MemoryCount_GameManager>();
        RunTo(game, GameState.EndRound);

        for (int seat = 0; seat < manager.players.Length; seat++)
        {
            // The number belongs 3 units above the player, projected through the world camera;
            // only X and Y are compared, as depth has no part in a label's place.
            Vector3 head = screen.worldCamera.WorldToScreen(manager.players[seat].Node.Position + Vector3.UnitY * 3);
            Vector3 number = screen.playerScoreText[seat].Node.Position;
            Assert.True(screen.playerScoreText[seat].Node.ActiveInHierarchy);
            Assert.Equal(head.X, number.X, 0.01f);
            Assert.Equal(head.Y, number.Y, 0.01f);
        }
    }

    [Fact]
    public void TheQuestionCardShowsTheAskedKindsByShapeInTheirOwnWhite()
    {
        using var game = HeadlessGame.Start(Scene, humans: 4);
        MemoryCount_GameScreen screen = game.ReadyUp().Find<MemoryCount_GameScreen>();
        MemoryCountSpawner spawner = game.Find<MemoryCountSpawner>();
        RunTo(game, GameState.Question).Step();

        Skeleton[] shown = [.. screen.ghostsToFind.Where(ghost => ghost.Node.Active)];
        // The order counts here: the shown ghosts come in the card's order, so the asked kinds
        // must be listed in ascending enum order too.
        Assert.Equal(spawner.GetGhostsToFind().Select(kind => screen.ghostsToFind[(int)kind]), shown);
        Assert.All(shown, ghost => Assert.Equal(Color.White, ghost.Color));
        // Shows that the white above means something, as at least one active ghost in the scene is
        // tinted.
        Assert.Contains(spawner.ghostPool, ghost => ghost.Node.Active && ghost.animator.Skeleton.Color != Color.White);
    }

    /// <summary>
    /// Advances until the manager is in the given state and returns the game for chaining. Calling
    /// Equals on the wanted state makes a manager with no state yet compare as false.
    /// </summary>
    static HeadlessGame RunTo(HeadlessGame game, GameState state)
    {
        MemoryCount_GameManager manager = game.Find<MemoryCount_GameManager>();
        return game.RunUntil(() => state.Equals(manager.CurrentState));
    }
}
