/*
 * Plays the void board through its screens, from the first dice roll to a flight over a gap and to
 * the winner screen with its change of music. Both tests start from AtTheFirstRoll, which goes
 * through the intro, and then press the roll button with a chosen number, so the result does not
 * hang on chance.
 */
using Jamboreo_Void;
using Jamboreo.Board;
using Jamboreo.Tools;
using static Jamboreo.Board.BoardGame_GameManager;
using static Jamboreo.Board.BoardGame_ScreenManager;

namespace Jamboreo.Tests.Board;

public sealed class VoidTests
{
    static BoardGame_GameManager Board => (BoardGame_GameManager)GameManager.Instance!;

    static BoardGame_ScreenManager Screens => (BoardGame_ScreenManager)ScreenManager.Instance!;

    [Fact]
    public void APawnFliesTheGapInAnArcAndLandsOnTheFarStone()
    {
        using HeadlessGame game = AtTheFirstRoll();
        BoardGame_Player pawn = Board.players[0];
        float highest = 0;
        Screens.rollDicePopup.RollButtonPressed(5);
        // The height is sampled while the turn runs, because by its end the pawn has landed and
        // the top of the arc is gone.
        game.RunUntil(() => Board.CurrentState is GameState.PlayerEndTurn, limit: 30, () => highest = MathF.Max(highest, pawn.Node.Position.Y));
        Assert.Contains("board_void_flying", game.Heard);
        Assert.InRange(highest, 1.8f, 3);
        Assert.Same(Board.tiles[5], pawn.currentTile);
    }

    [Fact]
    public void TheOutroTakesOverFromTheBoardsMusicAndEndsWithTheScene()
    {
        using HeadlessGame game = AtTheFirstRoll();
        Assert.True(Audio.IsPlaying("music_board_void"));
        // One tile before the last, so the roll of 3 is more than enough to finish.
        Board.players[0].SetCurrentTile(Board.tiles[^2], true, 0);
        Screens.rollDicePopup.RollButtonPressed(3);
        game.RunUntil(() => Screens.CurrentState is AppScreens.Winner).Run(0.5f);
        Assert.Equal(0, Screens.winnerScreen.playerResultsOrder[0].PlayerIndex);
        Assert.Equal((false, true), (Audio.IsPlaying("music_board_void"), Audio.IsPlaying("music_exit_void")));

        Board.ReturnToMainMenu();
        // The exit music may outlast the change of scene for a moment, so the check comes after a
        // further 1.1.
        game.RunUntil(() => Scenes.Active.Name == LoadingScene.hubSceneName).Run(1.1f);
        Assert.False(Audio.IsPlaying("music_exit_void"));
    }

    /// <summary>
    /// The start button works on the intro screen and the roll button on the dice screen, so each
    /// is awaited in turn. The caller disposes the game.
    /// </summary>
    static HeadlessGame AtTheFirstRoll()
    {
        var game = HeadlessGame.Start(new VoidScene().Name, device: Device.Gamepad);
        game.RunUntil(() => Screens.CurrentState is AppScreens.IntroCutscene).Run(1);
        Screens.introCutscene.StartButtonPressed();
        return game.RunUntil(() => Screens.CurrentState is AppScreens.RollDice).Run(0.5f);
    }
}
