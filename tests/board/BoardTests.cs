/*
 * Checks the rules of the boards: doors, cards, dice, tile history, ranking, layout faults and how
 * a pawn is dressed. Most tests call AtTheFirstRoll for a haunted house game waiting on seat 0's
 * roll, then set up pawns directly and drive the state machine through popups, the pad or
 * SetState. Where a test waits on RunUntil, the state it waits for must come about by the game's
 * own steps. The ranking, layout and dressing tests need no running board, and the other boards
 * are played whole by BoardPlaythrough.
 */
using System.Reflection;
using Jamboreo_HauntedHouse;
using Jamboreo.Board;
using Jamboreo.Tools;
using static Jamboreo.Board.BoardGame_GameManager;
using static Jamboreo.Board.BoardGame_ScreenManager;
using static Jamboreo.Board.TileSpec;

namespace Jamboreo.Tests.Board;

public sealed class BoardTests
{
    /// <summary>
    /// The cast throws when the current manager is not a board's, so this is for use only while a
    /// board is loaded.
    /// </summary>
    static BoardGame_GameManager Board => (BoardGame_GameManager)GameManager.Instance!;

    static BoardGame_ScreenManager Screens => (BoardGame_ScreenManager)ScreenManager.Instance!;

    /// <summary>
    /// The strings are sounds that prove a board's special rules came into play at some point in
    /// the four games.
    /// </summary>
    [Theory]
    [InlineData(BoardGame.RainbowFactory, "factory_slime_spray", "ingame_rainbow_piece_any")]
    [InlineData(BoardGame.Tolvane, "board_podium_rise")]
    [InlineData(BoardGame.Void, "board_void_flying", "ingame_void_go_back", "ingame_void_slow_dice", "ingame_void_miss_turn")]
    public void TheOtherBoardsRulesPlayToTheirEnd(BoardGame board, params string[] heard)
    {
        HashSet<string> all = [];
        // The seed also varies the party: seeds 1 to 4 give 0 to 3 humans, with touch on odd seeds
        // and gamepads on even ones.
        for (int seed = 1; seed <= 4; seed++)
        {
            var scene = SmallBoard.Of(board);
            using HeadlessGame game = scene.Start(seed);
            var setup = new Setup(scene.Name, seed, Humans: seed - 1, seed % 2 == 0 ? Device.Gamepad : Device.Touch, Habit: Habit.Mash);
            Assert.True(game.Play(new BoardPlaythrough(setup), BadgesShowTheRealCounts));
            Assert.Empty(game.Errors);
            // Sounds are pooled over the seeds, since a single game need not land on each special
            // tile.
            all.UnionWith(game.Heard);
        }

        // The first argument is the expected subset: each listed sound must occur in the pool, and
        // others may as well.
        Assert.Superset(heard.ToHashSet(), all);

        void BadgesShowTheRealCounts()
        {
            // The counts are compared only while a pawn is waiting to roll, and not on Tolvane.
            // The manager may be absent when this callback runs.
            if (board != BoardGame.Tolvane && GameManager.Instance?.CurrentState is GameState.PlayerRollDice)
            {
                Assert.Equal(Board.players.Select(pawn => pawn.GetRewardCount()), Screens.scoresOverlay.cornerCharacters.Select(badge => badge.rewardCount));
            }
        }
    }

    /// <summary>
    /// The door costs 3. With 3 keys the pawn pays them all, walks on to tile 12 and leaves the
    /// door open; with 2 it keeps both, is sent back to tile 2 and the door stays locked.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 12, false)]
    [InlineData(2, 2, 2, true)]
    public void ADoorTakesItsPriceAndNoMoveOrSendsThePawnBack(int keys, int keysLeft, int endsOn, bool locked)
    {
        using HeadlessGame game = AtTheFirstRoll();
        BoardGame_Player pawn = Board.players[0];
        pawn.AddRewards(keys);
        Screens.rollDicePopup.RollButtonPressed(6);
        // The roll of 6 brings the pawn to a junction, where Up is the way that leads to the door.
        game.RunUntil(() => Board.CurrentState is GameState.PlayerChooseDirection).Press(game.Seat(0).Controller!, Control.Up);
        game.RunUntil(() => Board.CurrentState is GameState.PlayerEndTurn);
        Assert.Equal((keysLeft, endsOn, locked), (pawn.GetRewardCount(), Board.tiles.IndexOf(pawn.currentTile), Board.doorTiles[0].IsLocked()));

        // The lock is read again from GameData once the minigame is due, because the board's own
        // door tile does not last through the change of scene.
        game.RunUntil(() => GameData.Instance.returnToBoardgameFromMinigame);
        Assert.Equal(locked, GameData.Instance.boardgameDoorLockedStates[0]);
    }

    [Fact]
    public void AWalkBackThatRunsOutOfTilesKeepsNoMoves()
    {
        using HeadlessGame game = AtTheFirstRoll();
        // Two steps back are asked of a pawn that has not yet moved. The leftover steps must be
        // cleared to 0 and the turn ended, not left waiting for tiles that do not exist.
        Board.players[0].SetCurrentMovesRemaining(-2);
        Board.ProcessPlayerMovement();
        Assert.Equal((0, GameState.PlayerEndTurn), (Board.players[0].CurrentMovesRemaining, (GameState)Board.CurrentState!));
    }

    [Fact]
    public void AHiddenPurchasePopupTakesNothing()
    {
        using HeadlessGame game = AtTheFirstRoll();
        Board.players[0].AddRewards(7);
        Board.SetState(GameState.PlayerLandOnRemoteControlTile, true);
        // The second click falls on a popup that the first has already closed. Of 7 rewards one
        // price of 3 leaves 4; a second charge would leave 1.
        Screens.remoteControlPurchaseSuccessPopup.okButton.Click();
        Screens.remoteControlPurchaseSuccessPopup.okButton.Click();
        Assert.Equal(4, Board.players[0].GetRewardCount());
    }

    [Fact]
    public void StartingFromTheIntroCompletesItOnce()
    {
        using HeadlessGame game = AtTheFirstRoll();
        int changes = 0;
        // Subscribed after the real start, so a second completion of the intro would show up as a
        // state change.
        Board.OnStateChanged += _ => changes++;
        Screens.introCutscene.StartButtonPressed();
        // The seat on turn is human and gives no input, so the roll state should hold through
        // these 40 seconds.
        game.Run(40);
        Assert.Equal((0, false), (changes, Screens.introCutscene.cutsceneDirector.IsPlaying));
    }

    [Fact]
    public void PauseFreezesTheBoardAndDoesNotOutliveIt()
    {
        using HeadlessGame game = AtTheFirstRoll();
        Controller pad = game.Seat(0).Controller!;
        // The extra step lets the pause take hold before the position is noted.
        game.Press(pad, Control.Confirm).RunUntil(() => Board.CurrentState is GameState.PlayerMoving).Press(pad, Control.Pause).Step();
        Vector3 held = Board.players[0].Node.Position;
        game.Run(2);
        Assert.Equal(held, Board.players[0].Node.Position);

        game.Press(pad, Control.Cancel).Step(5);
        Assert.NotEqual(held, Board.players[0].Node.Position);

        Screens.gameScreen.BackButtonPressed();
        // Pause is pressed again on each frame of the way out, so that a press landing during the
        // change of scene would be caught leaving the clock stopped.
        game.RunUntil(() => Scenes.Active.Name == LoadingScene.hubSceneName && !LoadingScene.IsLoading, limit: 20, () => game.Press(pad, Control.Pause));
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>
    /// In 0, 1, 2, 1 the last step returns to the tile before 2, so 2 is dropped and 0, 1 remains;
    /// 0, 1, 2, 3, 2, 1 unwinds twice to the same. In 0, 1, 0 only two tiles are remembered when
    /// the pawn returns, and the step is recorded as a new one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 1 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 0 }, new[] { 0, 1, 0 })]
    [InlineData(new[] { 0, 1, 2, 3, 2, 1 }, new[] { 0, 1 })]
    public void AStepBackOntoTheTileBeforeUnwindsThePawnsWay(int[] walked, int[] remembered)
    {
        using HeadlessGame game = AtTheFirstRoll();
        BoardGame_Player pawn = Board.players[1];
        // The pawn already remembers where it stands, so the list is emptied to hold only the
        // walked tiles.
        pawn.tileHistory.Clear();
        Array.ForEach(walked, tile => pawn.SetCurrentTile(Board.tiles[tile], true, BoardGame_Player.AnySlot));
        Assert.Equal(remembered, pawn.tileHistory.Select(tile => Board.tiles.IndexOf(tile)));
    }

    [Fact]
    public void APawnRemembersOnlyItsLastTwelveTiles()
    {
        using HeadlessGame game = AtTheFirstRoll();
        BoardGame_Player pawn = Board.players[1];
        pawn.tileHistory.Clear();
        // Thirteen tiles, 0 to 12, are one more than the history holds, so tile 0 is the one that
        // falls out.
        Enumerable.Range(0, 13).ToList().ForEach(tile => pawn.SetCurrentTile(Board.tiles[tile], true, BoardGame_Player.AnySlot));
        Assert.Equal(Enumerable.Range(1, 12), pawn.tileHistory.Select(tile => Board.tiles.IndexOf(tile)));
    }

    [Fact]
    public void OnlyThePawnOnTurnIsHighlightedAndACharacterWithoutAHighlightStaysPlain()
    {
        using HeadlessGame game = AtTheFirstRoll();
        Assert.Equal([true, false, false, false], Board.players.Select(pawn => pawn.rigmoAnimator.Skeleton.Highlighted));

        BoardGame_Player pawn = Board.players[1];
        // The overrides are indexed by character. With the entry off, asking for the stencil
        // material has no visible effect, and switching it on needs a fresh call to show.
        pawn.characterRigmoMaterialOverrides[(int)pawn.playerCharacter] = false;
        pawn.SetRigmoMaterialStencil();
        Assert.False(pawn.rigmoAnimator.Skeleton.Highlighted);
        pawn.characterRigmoMaterialOverrides[(int)pawn.playerCharacter] = true;
        pawn.SetRigmoMaterialStencil();
        Assert.True(pawn.rigmoAnimator.Skeleton.Highlighted);
        pawn.SetRigmoMaterialStandard();
        Assert.False(pawn.rigmoAnimator.Skeleton.Highlighted);
    }

    /// <summary>
    /// A half die caps the number at 3 and does not halve it: 5 is shown as 3, but 2 stays 2.
    /// </summary>
    [Theory]
    [InlineData(false, 6, "roll_die", "dice_reveal_6")]
    [InlineData(false, 1, "roll_die", "dice_reveal_1")]
    [InlineData(true, 5, "toss", "half_dice_reveal_3")]
    [InlineData(true, 2, "toss", "half_dice_reveal_2")]
    public void ThePawnThrowsItsDieAndThenLooksUpAtTheNumber(bool half, int rolled, string thrown, string reveal)
    {
        using HeadlessGame game = AtTheFirstRoll();
        BoardGame_Player pawn = Board.players[0];
        pawn.SetHalfDiceRollNextTurn(half);
        // Passing through Stationary makes the pawn enter PrepareDice after the half die is set,
        // so it takes up the right die.
        pawn.SetCurrentState(BoardGame_Player.PlayerState.Stationary);
        pawn.SetCurrentState(BoardGame_Player.PlayerState.PrepareDice);
        Skeleton figure = pawn.rigmoAnimator.Skeleton;
        game.Run(0.5f);
        Assert.Equal("hold_overhead", figure.Current());

        Screens.rollDicePopup.RollButtonPressed(rolled);
        // The added step gives the figure a frame to take up the throw after the state changes.
        game.RunUntil(() => pawn.CurrentState is BoardGame_Player.PlayerState.RollDice, limit: 1).Step();
        // The half die is spent by the throw: the stored flag is already false while the throwing
        // animation plays.
        Assert.Equal((thrown, false), (figure.Current(), PlayerData.Instance.playerInformation[0].BoardGameHalfDiceRollNextTurn));

        game.RunUntil(() => figure.Current() != thrown, limit: 1.5f);
        Assert.Equal((reveal, true), (figure.Current(), pawn.die.IsOut));
        // The reveal has to play out before the board leaves the roll state, or the pawn would set
        // off while still looking up.
        game.RunUntil(() => figure.Current() != reveal, limit: 2);
        Assert.Equal(GameState.PlayerRollDice, (GameState)Board.CurrentState!);
    }

    /// <summary>
    /// Leaving tiles 4, 5 and 6 in one frame sets each one's timer to bring a pawn to its empty centre; a card then walks the pawn back
    /// onto 6 while that timer runs. The tile must leave a walking pawn be, or its hop takes the place of the walk's arrival.
    /// </summary>
    [Fact]
    public void APawnSentBackOntoATileThatIsAboutToCentreItStillArrives()
    {
        using HeadlessGame game = AtTheFirstRoll();
        BoardGame_Player pawn = Board.players[0];
        // Tile 12 comes last so that tile 6 is the one before it in the pawn's history, which is
        // where a single step back leads.
        Array.ForEach([4, 5, 6, 12], tile => pawn.SetCurrentTile(Board.tiles[tile], true, BoardGame_Player.AnySlot));
        // The card's action is private, so it is called by name; renaming the method breaks this
        // test only when it runs. The action is one of movement by -1 with no target pawn.
        typeof(BoardGame_GameManager).GetMethod("ProcessChanceCardAction", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(Board, [new BoardGame_ChanceCard.ChanceAction(BoardGame_ChanceCard.ChanceType.RandomMovement, -1, null)]);
        Assert.Equal((GameState.PlayerMoving, BoardGame_Player.PlayerState.Walking), ((GameState)Board.CurrentState!, pawn.CurrentState));

        // If the hop replaced the walk, the arrival would never be reported and the board would
        // stay in PlayerMoving until the limit.
        game.RunUntil(() => Board.CurrentState is not GameState.PlayerMoving, limit: 8);
        Assert.Equal(Board.tiles[6], pawn.currentTile);
        Assert.True(Vector3.Distance(Board.tiles[6].GetTilePosition(), pawn.Node.Position) < 0.01f, $"{pawn.Node.Position}");
    }

    /// <summary>
    /// The size of a reward does not matter: with 0, 10, 0, 1 seat 3 is chosen over seat 1, being
    /// the later one. Seat 0 is on turn and no rival to itself, so its 5 rewards alone give no
    /// target, written here as -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 10, 0, 1 }, 3)]
    [InlineData(new[] { 0, 3, 0, 0 }, 1)]
    [InlineData(new[] { 5, 0, 0, 0 }, -1)]
    public void TheStealTargetIsTheLastRivalWithAnyReward(int[] rewards, int target)
    {
        using HeadlessGame game = AtTheFirstRoll();
        foreach ((int seat, int count) in rewards.Index())
        {
            Board.players[seat].AddRewards(count);
        }

        Assert.Equal(target, Screens.chanceCard.GetPlayerWithHighestRewardCount()?.playerIndex ?? -1);
    }

    /// <summary>Every card is dealt alike once the popup shows, so that the spin lands on a card of the kind given.</summary>
    [Theory]
    [InlineData(false, (int)BoardGame_ChanceCard.ChanceType.RandomMovement, "idle")]
    [InlineData(false, (int)BoardGame_ChanceCard.ChanceType.FreeRewards, "idle")]
    [InlineData(false, (int)BoardGame_ChanceCard.ChanceType.StealRewards, "sad")]
    [InlineData(false, (int)BoardGame_ChanceCard.ChanceType.SwapPosition, "sad")]
    [InlineData(true, (int)BoardGame_RCCard.RemoteControlCardType.HalfSpeed, "sad")]
    public void TheSpinMovesOnlyTheFrameAndOnlyAVictimLooksSad(bool remote, int type, string face)
    {
        using HeadlessGame game = AtTheFirstRoll();
        BoardGame_Player rival = Board.players[2];
        if (remote)
        {
            Spin(Screens.remoteControlCard, GameState.PlayerRemoteControlCard, new BoardGame_RCCard.RemoteControlAction((BoardGame_RCCard.RemoteControlCardType)type, 0, rival));
        }
        else
        {
            var chance = (BoardGame_ChanceCard.ChanceType)type;
            // Only stealing and swapping name a victim; the other kinds are dealt with no target.
            bool aimed = chance is BoardGame_ChanceCard.ChanceType.StealRewards or BoardGame_ChanceCard.ChanceType.SwapPosition;
            Spin(Screens.chanceCard, GameState.PlayerChanceCard, new BoardGame_ChanceCard.ChanceAction(chance, 1, aimed ? rival : null));
        }

        // Shared by both popups, which differ only in their action type and in the state that
        // opens them.
        void Spin<TAction>(BoardGame_CardPopup<TAction> popup, GameState state, TAction action)
            where TAction : struct
        {
            Board.SetState(state, true);
            game.Run(1);
            // The second's run lets the popup deal its own cards first; these calls then overwrite
            // them before the spin settles.
            Array.ForEach(popup.elements, card => card.SetupForAction(action));
            game.RunUntil(() => popup.currentState is BoardGame_CardPopup<TAction>.State.ShowSelectionPostDelay, limit: 8).Run(1);

            Assert.True(popup.highlightImage.Node.ActiveInHierarchy);
            Assert.All(popup.elements, card => Assert.Equal(1, card.Node.Scale));
            // The chosen card is found by position: the frame must lie exactly over one card, and
            // Single fails if it lies over none or several.
            BoardGame_CardElement<TAction> chosen = Assert.Single(popup.elements, card => card.Ui().AnchoredPosition == popup.highlightImage.Ui().AnchoredPosition);
            Assert.Equal(action, popup.GetGeneratedAction());
            // The expected face belongs to the chosen card alone; the rest stay idle, even though
            // they were dealt the same action.
            Assert.Equal(popup.elements.Select(card => card == chosen ? face : "idle"), popup.elements.Select(card => card.faceSkeletonGraphic!.Current()));
        }
    }

    /// <summary>A draw more from the engine's generator before each deal changes the cards' values, but not the pawn a swap card names.</summary>
    [Fact]
    public void TheSwapCardsPawnComesFromTheShuffle()
    {
        int[] targets = SwapTargets(engineDrawsFirst: false);
        // Over twelve deals each rival turns up at least once and seat 0, the pawn on turn, never
        // does.
        Assert.Equal([1, 2, 3], targets.Distinct().Order());
        // Both runs must give the same sequence, deal by deal, which fails if the target is drawn
        // from Rng.
        Assert.Equal(targets, SwapTargets(engineDrawsFirst: true));

        static int[] SwapTargets(bool engineDrawsFirst)
        {
            using HeadlessGame game = AtTheFirstRoll();
            List<int> targets = [];
            for (int deal = 0; deal < 12; deal++)
            {
                // The value is not used; the draw itself moves the generator on before the deal.
                float spent = engineDrawsFirst ? Rng.Value : 0;
                Screens.chanceCard.Enable(null, true);
                // Single also requires that each deal holds exactly one swap card.
                targets.Add(Screens.chanceCard.elements.Select(card => card.GetAction())
                    .Single(action => action.Type == BoardGame_ChanceCard.ChanceType.SwapPosition).TargetPlayer!.playerIndex);
            }

            return [.. targets];
        }
    }

    [Fact]
    public void TiedSeatsShareARankAndNoRankIsSkipped()
    {
        // The scores are 2, 8, 8 and 1 for seats 0 to 3. Seats 1 and 2 share rank 0, seat 0
        // follows with rank 1 and not 2, and seat 3 has rank 2. RankAt takes a place in the order,
        // not a seat.
        var ranking = new Ranking(((int[])[2, 8, 8, 1]).Select((score, seat) => new GameData.PlayerGameResult(seat, default, score)));
        Assert.Equal([1, 2, 0, 3], ranking.Order.Select(result => result.PlayerIndex));
        Assert.Equal([0, 0, 1, 2], Enumerable.Range(0, 4).Select(ranking.RankAt));
    }

    /// <summary>
    /// A tile leads to the next index unless told otherwise, so a plain tile 1 at the end names a
    /// tile 2 that is not there. Tiles 2 units apart are too close, while the other cases space
    /// theirs at 4 or more.
    /// </summary>
    [Fact]
    public void ABrokenLayoutSaysWhatIsWrong()
    {
        (TileSpec[] Tiles, string Fault)[] cases =
        [
            ([Plain(0, 0, 0), Plain(1, 4, 0)], "names tile 2"),
            ([Plain(0, 0, 0), Final(1, 2, 0)], "too close"),
            ([Plain(0, 0, 0), Remote(1, 4, 0), Final(2, 8, 0)], "is a Remote tile"),
            ([Junction(0, 0, 0, 1, 2), Plain(1, 5, 2), Final(2, 9, -2)], "two arrows"),
            ([Plain(0, 0, 0), Door(1, 4, 0, cost: 1, returnTo: 2), Final(2, 8, 0)], "earlier plain tile"),
            ([Plain(0, 0, 0).To(2), Final(1, 8, 0), Plain(2, 4, 0).To(1)], "must come last"),
        ];
        // The faults are joined into one text, so a layout may report others besides the one
        // looked for.
        Assert.All(cases, each => Assert.Contains(each.Fault, string.Join("; ", new BoardLayout(each.Tiles).Faults(BoardRules.HauntedHouse))));
    }

    [Fact]
    public void AFigureTakesItsCharactersGraphAndSkinKeepsAGraphItHasAndWarnsOfACharacterEitherListLacks()
    {
        using var host = new HeadlessHost();
        Content.Load("Android/character/all_characters");
        // The two graphs are alike in content, so only their identity can tell whether the figure
        // was given a new one.
        AnimatorGraph moves = Cast.Graph().While("walking", "walk"), other = Cast.Graph().While("walking", "walk");
        Animator figure = Cast.Figure(new Node("figure"), graph: moves);
        // The flag serves as a marker: it survives if the graph is left in place and is lost when
        // another graph is set.
        figure.SetBool("walking", true);
        BoardGame_Player.Dress(figure, figure.Skeleton, [moves, moves], Cast.Skins, PlayerCharacter.Vessa);
        Assert.Equal((moves, "vessa", true), (figure.Graph, figure.Skeleton.Skin, figure.GetBool("walking")));

        // Vessa is second in the list, so she now gets the other graph, and the walking flag
        // starts again at false.
        BoardGame_Player.Dress(figure, figure.Skeleton, [moves, other], Cast.Skins, PlayerCharacter.Vessa);
        Assert.Equal((other, false), (figure.Graph, figure.GetBool("walking")));

        // Pelkin has a skin but no graph, and nobody has either.
        BoardGame_Player.Dress(figure, figure.Skeleton, [moves, moves], Cast.Skins, PlayerCharacter.Pelkin);
        BoardGame_Player.Dress(figure, figure.Skeleton, [.. Cast.Skins.Select(_ => moves)], Cast.Skins, PlayerCharacter.None);
        Assert.Equal((other, "vessa"), (figure.Graph, figure.Skeleton.Skin));
        // The last nine characters hold just the index. Pelkin, at 2, is past the end of a list of
        // two graphs, and None, at 6, is past the end of both lists.
        Assert.Equal(["Index = 2", "Index = 6"], host.Logged.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message[^9..]));
    }

    /// <summary>
    /// Returns half a second into the roll state, with a human on a gamepad in seat 0, so nothing
    /// rolls until the test does.
    /// </summary>
    static HeadlessGame AtTheFirstRoll()
    {
        var game = HeadlessGame.Start(new HauntedHouseScene().Name, device: Device.Gamepad);
        game.RunUntil(() => Screens.CurrentState is AppScreens.IntroCutscene).Run(1);
        Screens.introCutscene.StartButtonPressed();
        return game.RunUntil(() => Screens.CurrentState is AppScreens.RollDice).Run(0.5f);
    }
}
