/*
 * Drives the round from scene load to the next minigame. OnSceneLoaded resets the saved data for a
 * new game, restores the pawns and enters PostLoadDelay, then Start, which opens either the intro
 * or the last minigame's results. Closing that screen starts the first seat's turn; each turn ends
 * in ChangeTurnToNextPlayer, and after the last seat ChooseMinigame is entered instead.
 * UserLoadingMinigame then saves the doors, raises the return flag and leaves the scene. States
 * share one timer, and act on Pawn, not on a seat directly.
 */
namespace Jamboreo.Board;

/// <summary>
/// The turn machine. A board game is a chain of loads of one scene, with a minigame between each two, so whatever must last a round is
/// kept in <see cref="GameData"/> and <see cref="PlayerData"/>. This file sets a round up and passes the turn on.
/// </summary>
public partial class BoardGame_GameManager : GameManager, ITurnKeeper
{
    const float POST_LOAD_DELAY = 1.2f;
    const float START_TURN_ROLL_DICE_DELAY = 1;
    const float END_TURN_DELAY = 1;
    const float MUSIC_FADE = 1;
    const float MUSIC_QUICK_FADE = 0.1f;
    const int STATE_STACK_LENGTH = 4;

    public BoardGame boardGameType;

    /// <summary>A tile's place in this list is what the seats store.</summary>
    public List<BoardGame_Tile> tiles = [];

    /// <summary>In seat order, which is the order of turns.</summary>
    public List<BoardGame_Player> players = [];
    public BoardGame_CameraController cameraController = null!;
    public BoardGame_DoorTile[] doorTiles = [];
    /// <summary>
    /// Given to all seats at the start of a new game only; on a return from a minigame the stored
    /// tiles are kept.
    /// </summary>
    public int playerStartTileIndexOverride;
    public string boardMusicId = "music_board_haunted_house";

    /// <summary>The one countdown of all states. A state that waits for a callback finds it spent until the callback sets it.</summary>
    protected float timer;

    /// <summary>While a remote-control card is played on a pawn, the turn's states act on that pawn.</summary>
    BoardGame_Player? activeCardActionTargetPlayer;
    /// <summary>
    /// Stays null when Audio.Play returns nothing, which is why stopping it is null-tolerant.
    /// </summary>
    Sound? boardgameMusic;

    /// <summary>
    /// The _EnterState and _Update methods carry the names of these values, so rename the two
    /// together.
    /// </summary>
    public enum GameState
    {
        PostLoadDelay,
        Start,
        PlayerStartTurn,
        PlayerStartForcedTurn,
        PlayerRollDice,
        PlayerMoving,
        PlayerChooseDirection,
        PlayerChanceCard,
        PlayerLandOnRemoteControlTile,
        PlayerRemoteControlCard,
        PlayerSwapPositionsPreTeleport,
        PlayerSwapPositionsPostTeleport,
        PlayerCollectCollectable,
        SpawnNewCollectable,
        PlayerUnlockDoorSuccess,
        PlayerUnlockDoorFail,
        PlayerUnlockDoorPreTeleport,
        PlayerUnlockDoorPostTeleport,
        PlayerMissTurn,
        PlayerEndTurn,
        ResultsPodium,
        BoardgameComplete,
        ChooseMinigame,
        ShowMinigameResults,
        TravelatorValueDisplay,
        TravelatorMoving,
        TravelatorFinishedDelay,
    }

    /// <summary>
    /// An index into players. It stays on the seat that played a card while the card's target is
    /// being moved, so play can come back to that seat.
    /// </summary>
    public int CurrentPlayerTurnIndex { get; set; }

    protected static BoardGame_ScreenManager Screens => (BoardGame_ScreenManager)ScreenManager.Instance!;

    protected static BoardGame_ScoresOverlay Scores => Screens.scoresOverlay;

    protected BoardGame_Player Pawn => GetCurrentPlayerForTurn();

    public PlayerCharacter CharacterOnTurn => GetCurrentPlayerForTurn().playerCharacter;

    /// <summary>
    /// The card target takes precedence over the seat on turn. Once the target is cleared, the same
    /// call gives the seat's own pawn again.
    /// </summary>
    public BoardGame_Player GetCurrentPlayerForTurn() => activeCardActionTargetPlayer ?? players[CurrentPlayerTurnIndex];

    /// <summary>The pawn of the pool whose turn comes soonest; the one on turn now comes last.</summary>
    public BoardGame_Player? GetClosestPlayerToNextTurn(IReadOnlyList<BoardGame_Player> playerPool) =>
        Enumerable.Range(1, players.Count).Select(ahead => players[(CurrentPlayerTurnIndex + ahead) % players.Count]).FirstOrDefault(playerPool.Contains);

    public virtual void IntroCutsceneComplete()
    {
        // Start_EnterState hid the badges for the intro, so they must be brought back before the
        // first turn.
        ShowBadges();
        Enter(GameState.PlayerStartTurn);
    }

    public virtual void MinigameResultsScreenClosed()
    {
        Log.Info("MinigameResultsScreenClosed");
        Enter(GameState.PlayerStartTurn);
    }

    /// <summary>Leaves the board for a row of the minigame table.</summary>
    public void UserLoadingMinigame(int gameIndex)
    {
        GameData data = GameData.Instance;
        SaveBoardgameData();
        // Makes the next load of the board skip the new-game reset and open the minigame results.
        data.returnToBoardgameFromMinigame = true;
        GameData.MinigameData row = data.minigameData[gameIndex];
        // Takes the minigame out of the pool kept in GameData, which a new game generates afresh.
        data.RemoveMinigameFromBoardgameMinigamePool(row.Minigame);
        AnalyticsModule.TrackMinigameSelected(row.Minigame.ToString(), data.boardGameType.ToString(), PlayerData.Instance.GetPlayerCount());
        LoadingScene.LoadLevel(row.SceneName);
    }

    public void SaveBoardgameData() => SaveLockedDoorsData();

    /// <summary>
    /// States are stored by position in doorTiles, and SetupLockedDoors reads them back the same
    /// way, so the order of the doors must be the same at each load.
    /// </summary>
    public void SaveLockedDoorsData() => GameData.Instance.boardgameDoorLockedStates = [.. doorTiles.Select(door => door.IsLocked())];

    /// <summary>Saved states that do not fit this board's doors, as a new game's empty list does not, lock them all.</summary>
    public void SetupLockedDoors()
    {
        bool[] saved = GameData.Instance.boardgameDoorLockedStates;
        for (int i = 0; i < doorTiles.Length; i++)
        {
            // The length test comes first and guards the index. With three doors and an empty
            // list, 0 differs from 3, so each door is locked and saved[i] is never read.
            doorTiles[i].SetupDoor(saved.Length != doorTiles.Length || saved[i]);
        }
    }

    protected static void Show(AppScreens screen) => Screens.SetState(screen, true);

    protected static void ShowBadges()
    {
        Scores.SetNoPrimaryCharacter(false);
        Scores.Node.Active = true;
    }

    protected override void OnCreate()
    {
        Instance = this;
        SetStateStackLength(STATE_STACK_LENGTH);
    }

    protected override void OnEnable() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable()
    {
        // Balances the subscription in OnEnable; without it the event would still call this
        // manager after it is disabled.
        Scenes.SceneLoaded -= OnSceneLoaded;
        StopBoardgameMusic(false);
    }

    protected virtual void OnSceneLoaded(Scene scene)
    {
        // The loader comes in on top whenever the board is left.
        if (scene != Node.Scene)
        {
            return;
        }

        // The flag tells a new game from a return. The start tiles are written after the reset, so
        // that the reset cannot overwrite them, and before SetupPlayers, which reads them.
        if (!GameData.Instance.returnToBoardgameFromMinigame)
        {
            BoardTally.Begin();
            ResetBoardgameSavedData();
            for (int seat = 0; seat < PlayerData.SEAT_COUNT; seat++)
            {
                PlayerData.Instance.SetPlayerBoardGameTileIndex(seat, playerStartTileIndexOverride);
            }
        }

        SetupBoard();
        SetupPlayers();
        PlayBoardgameMusic();
        Enter(GameState.PostLoadDelay);
    }

    /// <summary>
    /// Does nothing here; it is a hook that runs before the pawns are placed on their tiles.
    /// </summary>
    protected virtual void SetupBoard()
    {
    }

    /// <summary>
    /// Copies what PlayerData kept over the minigame back onto the new scene's pawns. It needs an
    /// entry in playerInformation for each pawn, and a stored tile index that exists on this board.
    /// </summary>
    protected virtual void SetupPlayers()
    {
        for (int seat = 0; seat < players.Count; seat++)
        {
            (BoardGame_Player pawn, PlayerInfo info) = (players[seat], PlayerData.Instance.playerInformation[seat]);
            pawn.playerIndex = seat;
            pawn.SetupPlayer(info.Character, info.IsAi);
            pawn.SetCurrentTile(tiles[info.BoardGameTileIndex], true, BoardGame_Player.AnySlot);
            pawn.SetMissNextTurn(info.BoardGameMissNextTurn);
            pawn.SetIsFrozen(info.IsFrozen);
            // The flag and the pawn's state are set separately, so a frozen pawn needs both.
            if (info.IsFrozen)
            {
                pawn.SetCurrentState(PlayerState.Frozen);
            }

            pawn.SetHalfDiceRollNextTurn(info.BoardGameHalfDiceRollNextTurn);
        }
    }

    protected virtual void ProcessReturnFromMinigame()
    {
        ShowBadges();
        Enter(GameState.ShowMinigameResults);
        // Lowered only after OnSceneLoaded and Start_EnterState have read it. Left raised, it
        // would make the next new game look like a return.
        GameData.Instance.returnToBoardgameFromMinigame = false;
    }

    protected virtual void PlayBoardgameMusic() => boardgameMusic = Audio.Play(boardMusicId)?.FadeIn(MUSIC_FADE);

    protected virtual void StopBoardgameMusic(bool instant) => boardgameMusic?.FadeOut(instant ? MUSIC_QUICK_FADE : MUSIC_FADE);

    protected virtual void PostLoadDelay_Update()
    {
        if (TimeIsUp())
        {
            // Stored before play begins, because UserLoadingMinigame reports the board type from
            // GameData.
            GameData.Instance.boardGameType = boardGameType;
            Enter(GameState.Start);
        }
    }

    protected virtual void PlayerStartTurn_Update()
    {
        if (!TimeIsUp())
        {
            return;
        }

        // The order of the cases matters. A missed turn is used up first, so a pawn that is also
        // frozen stays frozen until a later turn. A frozen pawn defrosts and still rolls in the
        // same turn. Moves left over from an interrupted walk are walked before any new roll.
        if (Pawn.MissNextTurn)
        {
            Pawn.SetMissNextTurn(false);
            Enter(GameState.PlayerEndTurn);
        }
        else if (Pawn.IsFrozen)
        {
            Pawn.SetCurrentState(PlayerState.Defrost);
            Enter(GameState.PlayerRollDice);
        }
        else if (Pawn.CurrentMovesRemaining != 0)
        {
            ProcessPlayerMovement();
        }
        else
        {
            Enter(GameState.PlayerRollDice);
        }
    }

    protected void Enter(GameState state) => SetState(state, true);

    /// <summary>
    /// Not a plain question: each call also advances the shared countdown, so a state should call
    /// it once per update.
    /// </summary>
    protected bool TimeIsUp() => Maths.CountDown(ref timer);

    protected void EnterWhenTimeIsUp(GameState state)
    {
        if (TimeIsUp())
        {
            Enter(state);
        }
    }

    static void ResetBoardgameSavedData()
    {
        GameData data = GameData.Instance;
        data.GenerateNewBoardgameRandomMinigamePool();
        data.ResetBoardgameLockedDoorStates();
        data.boardgameCollectableSpawnSetIndex = 0;
        // Marks that no collectable is in play yet; SetupRandomCollectableTileSet raises it to 0.
        data.boardgameCollectableIndex = -1;
        PlayerData.Instance.ResetAllPlayersBoardgameData();
    }

    static void TakeCentre(BoardGame_Player pawn)
    {
        if (!pawn.isCentredOnTile)
        {
            // The others make room first, then the pawn moves into the centre they have left.
            pawn.currentTile.MovePlayersToEdgeOfTile();
            pawn.MoveToTile(pawn.currentTile, false, null);
        }
    }

    void Film(BoardGame_Player pawn)
    {
        cameraController.followTransform = pawn.Node;
        cameraController.SwitchViewForTile(pawn.currentTile, pawn.playerIndex);
    }

    void Spotlight(BoardGame_Player pawn)
    {
        Film(pawn);
        // All pawns go back to the standard material first, the chosen one included, so exactly
        // one ends up with the stencil.
        players.ForEach(other => other.SetRigmoMaterialStandard());
        pawn.SetRigmoMaterialStencil();
    }

    void PostLoadDelay_EnterState() => timer = POST_LOAD_DELAY;

    void Start_EnterState()
    {
        // Each load of the board begins with the first seat. This must precede Film, since Pawn
        // depends on it.
        CurrentPlayerTurnIndex = 0;
        Film(Pawn);
        Scores.SetupCharacters();
        if (GameData.Instance.returnToBoardgameFromMinigame)
        {
            ProcessReturnFromMinigame();
        }
        else
        {
            Scores.Node.Active = false;
            Show(AppScreens.IntroCutscene);
        }
    }

    void PlayerStartTurn_EnterState()
    {
        Log.Info($"PlayerStartTurn_EnterState() {Pawn.playerCharacter}");
        Spotlight(Pawn);
        // A pawn that is about to miss its turn stays where it stands on the tile.
        if (!Pawn.MissNextTurn)
        {
            TakeCentre(Pawn);
        }

        Scores.SetPrimaryCharacter(CurrentPlayerTurnIndex, true);
        timer = START_TURN_ROLL_DICE_DELAY;
    }

    void PlayerEndTurn_EnterState()
    {
        timer = END_TURN_DELAY;
        // Saves all seats, not just Pawn, because a turn can also move others, as when two swap
        // positions.
        UpdatePlayerBoardGameTileIndexData();
        Pawn.SetCurrentState(PlayerState.Stationary);
    }

    void PlayerEndTurn_Update()
    {
        if (TimeIsUp())
        {
            ChangeTurnToNextPlayer();
        }
    }

    void ChangeTurnToNextPlayer()
    {
        // The end of a card target's move is not the end of the turn. If the seat that played the
        // card still has moves, it starts again and walks them; if not, the turn passes on as
        // usual.
        if (activeCardActionTargetPlayer is not null)
        {
            activeCardActionTargetPlayer = null;
            if (Pawn.CurrentMovesRemaining != 0)
            {
                Enter(GameState.PlayerStartTurn);
                return;
            }
        }

        // With four pawns, seat 3 gives (3 + 1) % 4 = 0, and coming round to 0 is what ends the
        // round and calls for a minigame.
        CurrentPlayerTurnIndex = (CurrentPlayerTurnIndex + 1) % players.Count;
        Enter(CurrentPlayerTurnIndex == 0 ? GameState.ChooseMinigame : GameState.PlayerStartTurn);
        Screens.OnPlayingPlayerChanged(Pawn.playerCharacter);
    }

    void UpdatePlayerBoardGameTileIndexData()
    {
        for (int seat = 0; seat < players.Count; seat++)
        {
            // A pawn whose tile is not in the list gives -1 and keeps the index stored before.
            if (tiles.IndexOf(players[seat].currentTile) is >= 0 and int index)
            {
                PlayerData.Instance.SetPlayerBoardGameTileIndex(seat, index);
            }
        }
    }

    void ChooseMinigame_EnterState() => Show(AppScreens.ChooseMinigame);

    void ShowMinigameResults_EnterState()
    {
        // Play waits on this screen until MinigameResultsScreenClosed starts the first turn.
        Show(AppScreens.MinigameResults);
        Screens.minigameResultsScreen.SetupForGameResult(GameData.Instance.PreviousGameResult);
    }
}
