/*
 * Describes each board as data: its music, tile kinds, reward icon, podium ranking and the
 * constructors of the classes that play it. The static records override only what differs from the
 * defaults below them. BoardLayout.Faults reads Kinds, where Final makes a board a race and the
 * lack of Junction demands a single chain of tiles.
 */
using Jamboreo_HauntedHouse;
using Jamboreo_RainbowFactory;
using Jamboreo_Tolvane;
using Jamboreo_Void;

namespace Jamboreo.Board;

/// <summary>What sets one board's rules apart: the classes that play it, the tiles that it may have, and what its rewards are.</summary>
/// <param name="Kinds">Besides plain tiles.</param>
public sealed record BoardRules(BoardGame Board, string Music, Func<BoardGame_GameManager> NewGame, params TileKind[] Kinds)
{
    public static readonly BoardRules HauntedHouse = new(BoardGame.HauntedHouse, "music_board_haunted_house", () => new HauntedHouse_GameManager(),
        TileKind.Chance, TileKind.Junction, TileKind.Door, TileKind.Final)
    {
        Reward = "reward_key",
        NewJunction = () => new HauntedHouse_MovementTile(),
        NewOverlay = () => new HauntedHouse_ScoresOverlay(),
    };

    /// <summary>
    /// Without Final this is no race, so its layout must have spawn sets, and the podium ranks by
    /// collectables.
    /// </summary>
    public static readonly BoardRules RainbowFactory = new(BoardGame.RainbowFactory, "music_board_rainbow_factory", () => new RainbowFactory_GameManager(),
        TileKind.Chance, TileKind.Junction, TileKind.Belt)
    {
        NewJunction = () => new RainbowFactory_MovementTile(),
        NewOverlay = () => new RainbowFactory_ScoresOverlay(),
        PodiumRanking = BoardGame_PodiumController.RankingType.Collectables,
    };

    /// <summary>
    /// Having no Junction, its tiles must each lead to the next number, up to the final one.
    /// </summary>
    public static readonly BoardRules Tolvane = new(BoardGame.Tolvane, "music_board_tolvane", () => new Tolvane_GameManager(), TileKind.Final)
    {
        Reward = null,
        NewScreens = () => new Tolvane_ScreenManager(),
        NewResults = () => new Tolvane_MinigameResultsScreen(),
        NewResultsRow = row => new Tolvane_MinigameResultsElement { moveAmountText = row.Title("", 220, 0, size: 100).Golden() },
        PodiumRanking = BoardGame_PodiumController.RankingType.Rewards,
    };

    public static readonly BoardRules Void = new(BoardGame.Void, "music_board_void", () => new Void_GameManager(),
        TileKind.Chance, TileKind.Junction, TileKind.Remote, TileKind.Final)
    {
        NewOverlay = () => new Void_ScoresOverlay(),
    };

    /// <summary>Its name in the icon atlas; null where rewards are never shown.</summary>
    public string? Reward { get; init; } = "reward_coin";

    /// <summary>Null on a board that ends with a winner's cutscene.</summary>
    public BoardGame_PodiumController.RankingType? PodiumRanking { get; init; }

    /// <summary>
    /// A factory and not an instance, like those below, so each call builds a new object with state
    /// of its own.
    /// </summary>
    public Func<BoardGame_MovementTile> NewJunction { get; init; } = () => new BoardGame_MovementTile();

    public Func<BoardGame_ScoresOverlay> NewOverlay { get; init; } = () => new BoardGame_ScoresOverlay();

    public Func<BoardGame_ScreenManager> NewScreens { get; init; } = () => new BoardGame_ScreenManager();

    public Func<BoardGame_MinigameResultsScreen> NewResults { get; init; } = () => new BoardGame_MinigameResultsScreen();

    /// <summary>
    /// The row passed in lets a board add its own text, as Tolvane does; the default ignores it.
    /// </summary>
    public Func<UiNode, BoardGame_MinigameResultsElement> NewResultsRow { get; init; } = _ => new BoardGame_MinigameResultsElement();
}
