/*
 * Checks how minigame results move pawns on this board, how the game ends on the podium, and that
 * a pawn on the podium stays put. The first two tests go through BackFromAMinigame, which lets the
 * board leave for a minigame, overwrites the saved standings and scores, and loads the board
 * again. The board then reads them on its return, so all of that data must be in place before the
 * load.
 */
using Jamboreo_Tolvane;
using Jamboreo.Board;
using Jamboreo.Tools;
using static Jamboreo.Board.BoardGame_GameManager;

namespace Jamboreo.Tests.Board;

public sealed class TolvaneTests
{
    static Tolvane_GameManager Board => (Tolvane_GameManager)GameManager.Instance!;

    static IEnumerable<int> Standing => Board.players.Select(pawn => Board.tiles.IndexOf(pawn.currentTile));

    [Theory]
    [InlineData(new[] { 9, 9, 5, 2 }, new[] { 4, 4, 3, 2 })]
    [InlineData(new[] { 0, 7, 3, 5 }, new[] { 1, 4, 2, 3 })]
    public void RanksGrantTilesAndEveryPawnWalksThemBeforeTheNextMinigame(int[] scores, int[] tiles)
    {
        using HeadlessGame game = BackFromAMinigame(scores, standing: [0, 0, 0, 0]);
        game.RunUntil(() => Board.CurrentState is GameState.ChooseMinigame, limit: 90);
        // Equal scores share a rank and the next score takes the rank right below: 9, 9, 5, 2
        // grants 4, 4, 3, 2 tiles. As every pawn starts from tile 0, its tile index equals its
        // grant.
        Assert.Equal(tiles, Standing);
        Assert.Equal(tiles, Board.players.Select(pawn => pawn.GetRewardCount()));
    }

    [Fact]
    public void ThePodiumWaitsForTheLastPawnPastTheMarkAndRanksByTilesGranted()
    {
        using HeadlessGame game = BackFromAMinigame(scores: [5, 2, 9, 0], standing: [25, 10, 27, 12]);
        game.RunUntil(() => Board.CurrentState is GameState.ResultsPodium, limit: 90);
        // The ranks grant 3, 2, 4 and 1 tiles. Seat 0 goes from 25 to 28, seat 1 from 10 to 12,
        // and seat 2 stops at 28 although 27 + 4 is 31. Seat 3 still stands on 12, its one tile
        // not yet walked.
        Assert.Equal([28, 12, 28, 12], Standing);

        game.RunUntil(() => game.Heard.Contains("boardgame_complete"), limit: 20);
        float[] heights = [.. Board.players.Select(pawn => pawn.Node.Position.Y)];
        // Heights follow the granted totals 28, 12, 31 and 13, not the tiles stood on. Seats 0 and
        // 2 share tile 28 and seats 1 and 3 share tile 12, yet seat 2 comes before 0 and seat 3
        // before 1.
        Assert.Equal([2, 0, 3, 1], Enumerable.Range(0, 4).OrderByDescending(seat => heights[seat]));
        game.RunUntil(() => Scenes.Active.Name == LoadingScene.hubSceneName, limit: 20);
    }

    /// <summary>A pawn taken onto its podium stays there, though a hop was under way or its tile was about to bring it to the centre.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APawnOnItsPodiumIsNotDraggedBackToTheBoard(bool hopping)
    {
        using var game = HeadlessGame.Start(new TolvaneScene().Name);
        game.RunUntil(() => Board.CurrentState is GameState.ChooseMinigame, limit: 90);
        (BoardGame_Player pawn, BoardGame_Player other) = (Board.players[1], Board.players[0]);
        BoardGame_Tile tile = pawn.currentTile;
        if (hopping)
        {
            pawn.HopToPosition(tile.GetTilePosition() + tile.tileEdgePositions[3], null);
        }
        else
        {
            // The pawn in the centre leaves, so the tile is to hop the one whose turn comes next into it.
            (pawn.isCentredOnTile, other.isCentredOnTile) = (false, true);
            other.SetCurrentTile(Board.tiles[^1], true, 0);
        }

        BoardGame_Podium podium = game.Find<BoardGame_Podium>();
        // No frame runs between starting the movement above and this call, so the pawn is taken
        // while that movement is still pending.
        podium.AddPlayer(pawn);
        game.Run(1.5f);
        // The position is relative to the pawn's parent and compared exactly, so any leftover
        // movement during the run would show.
        Assert.Equal(Vector3.UnitY * podium.playerToPodiumOffsetY, pawn.Node.LocalPosition);
    }

    /// <summary>
    /// Returns a running game that the caller must dispose.
    /// </summary>
    static HeadlessGame BackFromAMinigame(int[] scores, int[] standing)
    {
        string scene = new TolvaneScene().Name;
        var game = HeadlessGame.Start(scene);
        // The board has to leave for its own minigame first, so that the return flag is set by the
        // game itself, and loading must be over before another load is asked for.
        game.RunUntil(() => Scenes.Active.Name != scene && GameData.Instance.returnToBoardgameFromMinigame && !LoadingScene.IsLoading, limit: 90);
        foreach ((int seat, int tile) in standing.Index())
        {
            PlayerData.Instance.SetPlayerBoardGameTileIndex(seat, tile);
            // The reward count starts equal to the tile index, so position and total agree before
            // the new grant.
            PlayerData.Instance.AddBoardGameRewardsToPlayer(seat, tile);
        }

        GameData.Instance.SetPreviousMinigameResult(Minigame.Sumo,
            [.. scores.Select((score, seat) => new Scored(PlayerData.Instance.playerInformation[seat].Character, score))]);
        LoadingScene.LoadLevel(scene);
        return game.RunUntil(() => GameManager.Instance is Tolvane_GameManager);
    }

    sealed record Scored(PlayerCharacter Character, int Score) : IScoredSeat;
}
