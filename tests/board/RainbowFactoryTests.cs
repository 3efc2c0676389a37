/*
 * Runs the factory board without a window and checks how the computer picks a way from tile 5 and
 * what a moving belt does to pawns. Both tests wait for an active collectable, then put the piece
 * or the pawns straight onto tiles instead of playing turns, so their tile numbers depend on the
 * scene's layout.
 */
using Jamboreo_RainbowFactory;
using Jamboreo.Board;
using Jamboreo.Tools;
using static Jamboreo.Board.BoardGame_GameManager;

namespace Jamboreo.Tests.Board;

public sealed class RainbowFactoryTests
{
    const string Scene = "BG_RainbowFactory";

    static BoardGame_GameManager Board => (BoardGame_GameManager)GameManager.Instance!;

    [Theory]
    [InlineData(7, true, false)]
    [InlineData(15, true, false)]
    [InlineData(18, false, true)]
    [InlineData(6, true, true)]
    [InlineData(19, true, true)]
    public void TheComputerTakesTheFirstWayOnWhichItSeesThePiece(int pieceTile, bool walks, bool rides)
    {
        using HeadlessGame game = HeadlessGame.Start(Scene, seed: 1);
        game.RunUntil(() => Board.ActiveCollectable is not null);
        Board.ActiveCollectable!.SpawnAtTile(Board.tiles[pieceTile], animate: false);
        // Index 0 is walking and index 1 riding. One draw could not show that both are possible:
        // with the piece on tile 6 or 19 each index must turn up within the forty, while on tile 7
        // only 0 may.
        int[] choices = [.. Enumerable.Range(0, 40).Select(_ => ((RainbowFactory_MovementTile)Board.tiles[5]).GetSelectedAiPathIndex())];
        Assert.Equal((walks, rides), (choices.Contains(0), choices.Contains(1)));
    }

    [Fact]
    public void ABeltCarriesItsRidersAndThrowsOffThoseItBringsToItsEnd()
    {
        using HeadlessGame game = HeadlessGame.Start(Scene, seed: 1);
        game.RunUntil(() => Board.ActiveCollectable is not null);
        foreach ((BoardGame_Player pawn, int tile) in Board.players.Zip([24, 27, 28, 29]))
        {
            pawn.SetCurrentTile(Board.tiles[tile], true, BoardGame_Player.AnySlot);
        }

        BoardGame_Travelator belt = Board.travelators[0];
        belt.MoveTravelator(2, null);
        // The fall is already decided when the call returns, before another frame runs.
        Assert.True(belt.PlayerFallOffWithCurrentMovement);
        game.RunUntil(() => belt.CurrentState == BoardGame_Travelator.TravelatorState.Stationary && belt.AllPlayersForCurrentMovementInStationaryState());
        // A move of 2 takes the pawn on 24 to 26 and throws the one on 27 to tile 3, while those
        // on 28 and 29 stay.
        Assert.Equal([26, 3, 28, 29], Board.players.Select(pawn => Board.tiles.IndexOf(pawn.currentTile)));
        Assert.Contains("factory_slime_spray", game.Heard);
    }
}
