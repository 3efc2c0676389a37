/*
 * Builds cut-down boards for tests that need a board's rules but not its full scene. A caller
 * picks a board with Of, which pairs that board's rules with a short layout, and Start then makes
 * a headless game and registers the scene for it. Build adds only the stage parts which the layout
 * and the rules call for.
 */
using Jamboreo_RainbowFactory;
using Jamboreo.Board;
using Jamboreo.Tools;
using static Jamboreo.Board.TileSpec;

namespace Jamboreo.Tests.Board;

/// <summary>A few tiles and no scenery under one board's rules, standing in for the Haunted House so as to have a bundle.</summary>
sealed class SmallBoard(BoardRules rules, BoardLayout layout) : BoardScene(rules with { Board = BoardGame.HauntedHouse })
{
    public override BoardLayout Layout => layout;

    // The last arm serves every board not named above it. There tiles 5, 11, 17 and 23 are Remote,
    // tiles 1, 7, 13 and 19 are Chance tiles with a jump, and the Final tile is 24.
    public static SmallBoard Of(BoardGame board) => board switch
    {
        BoardGame.RainbowFactory => new(BoardRules.RainbowFactory, new BoardLayout(
            Plain(0, 0, 0), Junction(1, 4, 0, 2, 6), Chance(2, 8, 0), Plain(3, 12, 4), Plain(4, 8, 16), Plain(5, 0, 8).To(0),
            Belt(6, 4, 4), Belt(7, 4, 8), Belt(8, 4, 12, returnTo: 0).To(4))
        { SpawnSets = [[3, 5, 4, 0, 3]] }),
        BoardGame.Tolvane => new(BoardRules.Tolvane, new BoardLayout([.. Enumerable.Range(0, 9).Select(i => Plain(i, 4 * i, 0)), Final(9, 36, 0)])),
        _ => new(BoardRules.Void, new BoardLayout(
        [
            .. Enumerable.Range(0, 24).Select(i => i % 6 == 5 ? Remote(i, 4 * i, 0) : i % 6 == 1 ? Chance(i, 4 * i, 0).Jump() : Plain(i, 4 * i, 0)),
            Final(24, 96, 0),
        ])),
    };

    public HeadlessGame Start(int seed)
    {
        var game = new HeadlessGame(Name, seed);
        Scenes.Register(this);
        return game;
    }

    protected override void Build(BoardStage stage)
    {
        stage.Game.boardMusicId = "music_menu";
        stage.Screens.introCutscene.popupStringKeys = ["first"];
        stage.Screens.introCutscene.cutsceneDirector.Duration = 1;
        // Of the layouts made in Of, only the factory's sets spawn sets, so the other boards get
        // no belt display and no collectables.
        if (layout.SpawnSets.Length > 0)
        {
            stage.BeltDisplay(new Vector3(-5, 0, 5));
            stage.Collectables(3, _ => new RainbowFactory_Collectable(), [.. Enumerable.Repeat(Art.Get("cards/rainbow"), 5)]);
        }

        // Rules without a podium ranking end on a winner screen. The cast gives both branches one
        // type.
        _ = Rules.PodiumRanking is null ? (Component)stage.Winner() : stage.Podium(new Vector3(0, 0, -10));
    }
}
