/*
 * Keeps one shared record of the party in an array of four seat structs, reached through Instance.
 * Methods that take a seat number first pass it to IsSeat, which logs a warning and refuses a
 * number outside the array; writers then do nothing and getters return 0. Writers change the array
 * element in place, since a change to a copied struct would be lost. Board progress is added and
 * removed seat by seat but wiped for all seats at once, while the lookups by character depend on
 * their argument alone and not on the seats.
 */
namespace Jamboreo.Foundation;

/// <summary>The four seats of the party: who plays each, and how far it has come in the current board game.</summary>
public sealed class PlayerData
{
    /// <summary>
    /// Has to match the number of entries in playerInformation: the index check and the player
    /// counts here go by the array's length, not by this constant.
    /// </summary>
    public const int SEAT_COUNT = 4;

    static readonly Lock padlock = new();
    static readonly PerRun<PlayerData> instance = new(() => new PlayerData());

    /// <summary>
    /// A character added here also needs an arm in the colour, highlight and name lookups, which
    /// otherwise fall back to white or null, and a decision in IsCharacterMale, which otherwise
    /// answers true.
    /// </summary>
    public enum PlayerCharacter
    {
        Lorrel,
        Vessa,
        Pelkin,
        Wendle,
        Quenna,
        Dorvik,
        None,
    }

    /// <summary>One seat. Copied by value: to change it, write to the element of <see cref="playerInformation"/> itself.</summary>
    public struct PlayerInfo(
        PlayerCharacter character,
        int playerIndex,
        bool isAi,
        int boardGameTileIndex,
        int boardGameRewardCount,
        List<int> boardGameCollectableData,
        bool isFrozen,
        bool boardGameMissNextTurn,
        bool boardGameHalfDiceRollNextTurn)
    {
        public PlayerCharacter Character = character;
        public int PlayerIndex = playerIndex;
        public bool IsAi = isAi;
        public int BoardGameTileIndex = boardGameTileIndex;
        public int BoardGameRewardCount = boardGameRewardCount;
        /// <summary>
        /// A reference: copies of the struct share this one list, so an Add through a copy does
        /// reach the seat, unlike a write to the other fields.
        /// </summary>
        public List<int> BoardGameCollectableData = boardGameCollectableData;
        public bool IsFrozen = isFrozen;
        public bool BoardGameMissNextTurn = boardGameMissNextTurn;
        public bool BoardGameHalfDiceRollNextTurn = boardGameHalfDiceRollNextTurn;
    }

    public readonly Color lorrelColour = Rgb(250, 200, 203);
    public readonly Color lorrelHighlightColour = Rgb(255, 185, 238);
    public readonly Color vessaColour = Rgb(228, 246, 240);
    public readonly Color vessaHighlightColour = Rgb(255, 255, 255);
    public readonly Color pelkinColour = Rgb(247, 143, 30);
    public readonly Color pelkinHighlightColour = Rgb(255, 201, 71);
    public readonly Color wendleColour = Rgb(96, 202, 228);
    public readonly Color wendleHighlightColour = Rgb(123, 249, 254);
    public readonly Color quennaColour = Rgb(253, 231, 27);
    public readonly Color quennaHighlightColour = Rgb(255, 250, 114);
    public readonly Color dorvikColour = Rgb(243, 95, 99);
    public readonly Color dorvikHighlightColour = Rgb(255, 145, 171);

    /// <summary>
    /// The party before anyone has chosen: a human in the first seat and AI in the other three. The
    /// array cannot be replaced but its elements can be changed, and each PlayerIndex equals the
    /// position in the array.
    /// </summary>
    public readonly PlayerInfo[] playerInformation =
    [
        NewSeat(0, PlayerCharacter.Lorrel, isAi: false),
        NewSeat(1, PlayerCharacter.Pelkin, isAi: true),
        NewSeat(2, PlayerCharacter.Wendle, isAi: true),
        NewSeat(3, PlayerCharacter.Vessa, isAi: true),
    ];

    /// <summary>The controllers that the character select gave to characters.</summary>
    public readonly List<IControllerPlayer> conduoPlayers = [];

    public static PlayerData Instance
    {
        get
        {
            // The lock covers only the fetching of the instance; what callers then read or write
            // on the seats happens outside it.
            lock (padlock)
            {
                return instance.Value;
            }
        }
    }

    /// <summary>
    /// Changes who sits in the seat and leaves its board progress as it was. Whether another seat
    /// already has the character is not checked here.
    /// </summary>
    public void SetPlayerCharacter(int playerIndex, PlayerCharacter character, bool isAi)
    {
        if (IsSeat(playerIndex, "Cannot add player character. Index out of range. Index = "))
        {
            // A ref to the element itself; without it the three writes would go to a copy and be
            // lost.
            ref var seat = ref playerInformation[playerIndex];
            seat.Character = character;
            seat.PlayerIndex = playerIndex;
            seat.IsAi = isAi;
        }
    }

    public void SetPlayerBoardGameTileIndex(int playerIndex, int tileIndex)
    {
        if (IsSeat(playerIndex, "Cannot set player board game tile index. Player index out of range. Index = "))
        {
            playerInformation[playerIndex].BoardGameTileIndex = tileIndex;
        }
    }

    public void AddBoardGameRewardsToPlayer(int playerIndex, int rewardCount)
    {
        if (IsSeat(playerIndex, "Cannot add boardgame rewards to player. Player index out of range. Index = "))
        {
            playerInformation[playerIndex].BoardGameRewardCount += rewardCount;
        }
    }

    /// <summary>Stops at none.</summary>
    public void RemoveBoardGameRewardsFromPlayer(int playerIndex, int rewardCount)
    {
        if (IsSeat(playerIndex, "Cannot remove boardgame rewards from player. Player index out of range. Index = "))
        {
            ref var seat = ref playerInformation[playerIndex];
            // A seat that holds 3 and loses 5 ends at 0, not at -2.
            seat.BoardGameRewardCount = Math.Max(0, seat.BoardGameRewardCount - rewardCount);
        }
    }

    /// <summary>
    /// A refused index also gives 0, so only the logged warning tells it from a seat without
    /// rewards.
    /// </summary>
    public int GetPlayerBoardGameRewardCount(int playerIndex) =>
        IsSeat(playerIndex, "Cannot get boardgame reward count for player. Player index out of range. Index = ")
            ? playerInformation[playerIndex].BoardGameRewardCount
            : 0;

    /// <summary>
    /// Appends at the end, so the list stays in the order of collecting; removal relies on that to
    /// find the newest.
    /// </summary>
    public void AddBoardGameCollectableToPlayer(int playerIndex, int collectableData)
    {
        if (IsSeat(playerIndex, "Cannot add boardgame collectables to player. Player index out of range. Index = "))
        {
            playerInformation[playerIndex].BoardGameCollectableData.Add(collectableData);
        }
    }

    /// <summary>Takes the newest ones; takes nothing from a seat that holds too few.</summary>
    public void RemoveBoardGameCollectablesFromPlayer(int playerIndex, int collectableCount)
    {
        if (!IsSeat(playerIndex, "Cannot remove boardgame collectables from player. Player index out of range. Index = "))
        {
            return;
        }

        // The seat's own list, not a copy, so removing from it changes the seat.
        var held = playerInformation[playerIndex].BoardGameCollectableData;
        if (held.Count < collectableCount)
        {
            Log.Warning("Cannot remove boardgame collectables from player. Player does not have enough collectables");
        }
        else if (collectableCount > 0)
        {
            // Cuts from the end: of [4, 7, 9], a count of 2 leaves [4], while a count of 4 takes
            // the warning branch and leaves all three. A count of zero or less matches neither
            // branch and does nothing.
            held.RemoveRange(held.Count - collectableCount, collectableCount);
        }
    }

    public int GetPlayerBoardGameCollectableCount(int playerIndex) =>
        IsSeat(playerIndex, "Cannot get boardgame collectable count for player. Player index out of range. Index = ")
            ? playerInformation[playerIndex].BoardGameCollectableData.Count
            : 0;

    /// <summary>Wipes the board progress of every seat; who sits there stays.</summary>
    public void ResetAllPlayersBoardgameData()
    {
        // Iterating by ref over the span reaches the array's own elements; a plain foreach would
        // hand out copies that cannot be written to.
        foreach (ref var seat in playerInformation.AsSpan())
        {
            // Emptied rather than replaced, so whoever holds a copy of the seat sees the list
            // empty too.
            seat.BoardGameCollectableData.Clear();
            seat.BoardGameTileIndex = 0;
            seat.BoardGameRewardCount = 0;
            seat.IsFrozen = false;
            seat.BoardGameMissNextTurn = false;
            seat.BoardGameHalfDiceRollNextTurn = false;
        }
    }

    /// <summary>The number of human seats.</summary>
    public int GetPlayerCount() => playerInformation.Length - GetAiCount();

    /// <summary>
    /// Goes by the IsAi flag alone, whatever the character, even None. The starting seats give 3,
    /// which leaves GetPlayerCount with 1.
    /// </summary>
    public int GetAiCount()
    {
        var count = 0;
        foreach (var seat in playerInformation)
        {
            count += seat.IsAi ? 1 : 0;
        }

        return count;
    }

    public Color GetColourForPlayerCharacter(PlayerCharacter character) => character switch
    {
        PlayerCharacter.Lorrel => lorrelColour,
        PlayerCharacter.Vessa => vessaColour,
        PlayerCharacter.Pelkin => pelkinColour,
        PlayerCharacter.Wendle => wendleColour,
        PlayerCharacter.Quenna => quennaColour,
        PlayerCharacter.Dorvik => dorvikColour,
        _ => Color.White,
    };

    /// <summary>
    /// White is both the fallback and Vessa's highlight, so getting it does not prove that the
    /// character was unknown.
    /// </summary>
    public Color GetHighlightColourForPlayerCharacter(PlayerCharacter character) => character switch
    {
        PlayerCharacter.Lorrel => lorrelHighlightColour,
        PlayerCharacter.Vessa => vessaHighlightColour,
        PlayerCharacter.Pelkin => pelkinHighlightColour,
        PlayerCharacter.Wendle => wendleHighlightColour,
        PlayerCharacter.Quenna => quennaHighlightColour,
        PlayerCharacter.Dorvik => dorvikHighlightColour,
        _ => Color.White,
    };

    /// <summary>
    /// The numbers in the keys do not follow the order of the enum, so they cannot be computed from
    /// it. None has no name and gives null, which callers must expect.
    /// </summary>
    public string? GetCharacterNameTranslationKey(PlayerCharacter character) => character switch
    {
        PlayerCharacter.Lorrel => "player_names_03",
        PlayerCharacter.Vessa => "player_names_06",
        PlayerCharacter.Pelkin => "player_names_02",
        PlayerCharacter.Wendle => "player_names_01",
        PlayerCharacter.Quenna => "player_names_05",
        PlayerCharacter.Dorvik => "player_names_04",
        _ => null,
    };

    /// <summary>
    /// Decided by exclusion: any value but these three gives true, None included.
    /// </summary>
    public bool IsCharacterMale(PlayerCharacter character) =>
        character is not (PlayerCharacter.Lorrel or PlayerCharacter.Vessa or PlayerCharacter.Quenna);

    /// <summary>
    /// The float divisor matters: integer division would turn every channel below 255 into 0. A
    /// channel of 250 becomes about 0.98, and alpha is always 1.
    /// </summary>
    static Color Rgb(int red, int green, int blue) => new(red / 255f, green / 255f, blue / 255f, 1);

    /// <summary>
    /// The empty collection makes a new list on each call, so no two seats share their
    /// collectables.
    /// </summary>
    static PlayerInfo NewSeat(int index, PlayerCharacter character, bool isAi) => new(character, index, isAi, 0, 0, [], false, false, false);

    bool IsSeat(int playerIndex, string warning)
    {
        // The cast turns a negative index into a huge one, so a single comparison guards both
        // ends: -1 becomes 4294967295 and is refused.
        if ((uint)playerIndex < playerInformation.Length)
        {
            return true;
        }

        Log.Warning(warning + playerIndex);
        return false;
    }
}
